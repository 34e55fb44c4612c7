/*
 * Carries out destruction in two steps: requests are queued during the frame, then drained in one
 * go. An object is taken down with its whole subtree: OnDisable runs through all of it first, then
 * OnDestroy, and only then is the top object unlinked from its scene or parent. A single component
 * goes through the same order by itself and then leaves its object's component list.
 */
namespace Acre.Core;

internal sealed partial class Lifecycle
{
    public void QueueDestroy(object target)
    {
        // A target asked for twice before the drain is kept once, in the place of its first
        // request.
        if (!_destroyQueue.Contains(target))
        {
            _destroyQueue.Add(target);
        }
    }

    /// <summary>Carries out the destroys asked for this frame (and any that their OnDestroy asks for).</summary>
    public void ProcessDestroys()
    {
        while (_destroyQueue.Count > 0)
        {
            // The batch is a copy and the queue is emptied first, so a callback can queue more
            // targets without disturbing this loop; the outer loop picks them up in the same call.
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var target in batch)
            {
                switch (target)
                {
                    case GameObject gameObject:
                        DestroyNow(gameObject);
                        break;
                    case Component component:
                        DestroyNow(component);
                        break;
                }
            }
        }
    }

    /// <summary>Destroys an object and its children right away (scene unloads use it).</summary>
    public void DestroyNow(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }

        var subtree = new List<GameObject>();
        Collect(gameObject, subtree);

        // Asset objects were never woken or enabled, so they have nothing to disable.
        if (!gameObject.IsAsset)
        {
            foreach (var g in subtree)
            {
                if (g.ActiveInHierarchy)
                {
                    g.ActiveInHierarchy = false;
                    if (!g.IsConstructing)
                    {
                        DeactivateComponents(g);
                    }
                }
            }
        }

        foreach (var g in subtree)
        {
            foreach (var component in g.Components.ToArray())
            {
                // OnDestroy pairs with Awake: a behaviour that was never woken is only marked
                // destroyed.
                if (component is Behaviour { IsAwake: true } behaviour && !behaviour.IsDestroyed)
                {
                    behaviour.IsDestroyed = true;
                    behaviour.CallOnDestroy();
                }

                component.IsDestroyed = true;
            }

            g.IsDestroyed = true;
        }

        // Only the top object is unlinked; the descendants go with it.
        if (gameObject.Transform.Parent == null)
        {
            engine.Scenes.RemoveRoot(gameObject);
        }
        else
        {
            gameObject.Transform.DetachForDestroy();
        }
    }

    private void DestroyNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component is Behaviour behaviour)
        {
            if (behaviour.IsLive)
            {
                DisableBehaviour(behaviour);
            }

            // The flag goes up before the callback, so a nested destroy of the same component
            // returns at the first check.
            if (behaviour.IsAwake)
            {
                behaviour.IsDestroyed = true;
                behaviour.CallOnDestroy();
            }
        }

        component.IsDestroyed = true;
        component.GameObject.RemoveComponent(component);
    }

    private static void Collect(GameObject gameObject, List<GameObject> into)
    {
        into.Add(gameObject);
        foreach (var child in gameObject.Transform.Children)
        {
            Collect(child.GameObject, into);
        }
    }
}
