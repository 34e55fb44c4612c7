/*
 * Drives each behaviour from Awake through OnEnable and Start to OnDisable, and keeps the update
 * lists in step with what is enabled. A new object either becomes a dormant asset, waits for the
 * end of the outermost construction, or reacts at once as components are added. Later changes of
 * the active or enabled flags arrive through RefreshActive and OnEnabledChanged, which end in the
 * same enable and disable steps. State lives in flags on the objects themselves (IsConstructing,
 * IsAwake, IsLive, HasStarted), and these are set before the matching callback so that re-entrant
 * calls see the new state. Begin and End calls must be paired, since nesting is tracked by depth
 * counters.
 */
namespace Acre.Core;

/// <summary>
/// Runs the life cycle of objects and behaviours: where new objects go, waking and enabling, activation cascading down
/// the hierarchy, pending starts, the per-frame call lists and destruction at the end of the frame.
/// </summary>
internal sealed partial class Lifecycle(Engine engine)
{
    /// <summary>
    /// Objects made during the current construction, in creation order; EndConstruction empties it.
    /// </summary>
    private readonly List<GameObject> _constructed = [];
    /// <summary>
    /// Enabled behaviours still waiting for Start. One that is disabled and enabled again before
    /// starting can be listed twice; HasStarted stops a second Start.
    /// </summary>
    private readonly List<Behaviour> _pendingStart = [];
    private readonly List<Behaviour> _startScratch = [];
    /// <summary>
    /// Holds both GameObject and Component targets, in the order they were requested.
    /// </summary>
    private readonly List<object> _destroyQueue = [];
    private int _constructionDepth;
    private int _assetDepth;

    public UpdateList Updates { get; } = new();

    public UpdateList LateUpdates { get; } = new();

    public UpdateList FixedUpdates { get; } = new();

    /// <summary>The scene that objects created during a scene's construction go to.</summary>
    public Scene? ConstructionScene { get; set; }

    public void OnCreated(GameObject gameObject)
    {
        // Asset building wins over construction: the object joins no scene, and its
        // ActiveInHierarchy is left untouched.
        if (_assetDepth > 0)
        {
            gameObject.IsAsset = true;
            return;
        }

        engine.Scenes.AddRoot(gameObject, ConstructionScene);
        gameObject.ActiveInHierarchy = gameObject.ActiveSelf;
        if (_constructionDepth > 0)
        {
            gameObject.IsConstructing = true;
            _constructed.Add(gameObject);
        }
    }

    public void OnComponentAdded(GameObject gameObject, Component component)
    {
        // While an object is under construction its components are left alone here;
        // EndConstruction wakes them once the hierarchy is complete.
        if (component is Behaviour behaviour && !gameObject.IsAsset && !gameObject.IsConstructing && gameObject.ActiveInHierarchy)
        {
            Wake(behaviour);
            // Awake may have disabled or destroyed the behaviour, so both are checked again before
            // enabling.
            if (behaviour.Enabled && !behaviour.IsDestroyed)
            {
                EnableBehaviour(behaviour);
            }
        }
    }

    public void OnEnabledChanged(Behaviour behaviour)
    {
        var gameObject = behaviour.GameObject;
        // A behaviour that is not awake yet needs nothing here: whichever path wakes it reads
        // Enabled afterwards.
        if (gameObject.IsAsset || gameObject.IsConstructing || !gameObject.ActiveInHierarchy || behaviour.IsDestroyed || !behaviour.IsAwake)
        {
            return;
        }

        if (behaviour.Enabled && !behaviour.IsLive)
        {
            EnableBehaviour(behaviour);
        }
        else if (!behaviour.Enabled && behaviour.IsLive)
        {
            DisableBehaviour(behaviour);
        }
    }

    /// <summary>Builds dormant prefab objects: nothing made inside runs a life cycle or joins a scene.</summary>
    public void BeginAsset() => _assetDepth++;

    public void EndAsset() => _assetDepth--;

    /// <summary>Holds back waking until a whole hierarchy is built (prefab copies, scenes).</summary>
    public void BeginConstruction() => _constructionDepth++;

    /// <summary>Ends a construction; the outermost one wakes and enables every object it made, in creation order.</summary>
    public void EndConstruction()
    {
        // With two nested constructions the inner end takes the depth from 2 to 1 and returns; the
        // outer end reaches 0 and wakes the objects of both.
        if (--_constructionDepth > 0)
        {
            return;
        }

        var made = _constructed.ToArray();
        _constructed.Clear();
        // All flags are cleared before any callback runs, so an Awake that activates or extends
        // another object of the batch gets the normal, immediate behaviour.
        foreach (var gameObject in made)
        {
            gameObject.IsConstructing = false;
        }

        foreach (var gameObject in made)
        {
            if (!gameObject.IsDestroyed && gameObject.ActiveInHierarchy)
            {
                ActivateComponents(gameObject);
            }
        }
    }

    /// <summary>Recomputes the active state of an object and its children, running OnEnable/OnDisable where it changed.</summary>
    public void RefreshActive(GameObject gameObject)
    {
        if (gameObject.IsAsset)
        {
            return;
        }

        var parent = gameObject.Transform.Parent;
        var active = gameObject.ActiveSelf && !gameObject.IsDestroyed && (parent == null || parent.GameObject.ActiveInHierarchy);
        // If this object's state is unchanged, its children's states do not depend on anything
        // new, so the walk stops here.
        if (active == gameObject.ActiveInHierarchy)
        {
            return;
        }

        gameObject.ActiveInHierarchy = active;
        if (!gameObject.IsConstructing)
        {
            if (active)
            {
                ActivateComponents(gameObject);
            }
            else
            {
                DeactivateComponents(gameObject);
            }
        }

        // The parent's new state is set before the children are visited, because each child
        // computes its own from it. The copy lets callbacks add or remove children during the
        // walk.
        foreach (var child in gameObject.Transform.Children.ToArray())
        {
            RefreshActive(child.GameObject);
        }
    }

    /// <summary>Runs Start on every enabled behaviour that has not started yet.</summary>
    public void RunPendingStarts()
    {
        // Repeats so that behaviours enabled by a Start callback also start in this call.
        while (_pendingStart.Count > 0)
        {
            _startScratch.Clear();
            _startScratch.AddRange(_pendingStart);
            _pendingStart.Clear();
            var startedAny = false;
            foreach (var behaviour in _startScratch)
            {
                if (behaviour.IsDestroyed || behaviour.HasStarted)
                {
                    continue;
                }

                if (!behaviour.IsLive)
                {
                    // Disabled before it could start: it stays pending until a later pass finds it
                    // live.
                    _pendingStart.Add(behaviour);
                    continue;
                }

                behaviour.HasStarted = true;
                startedAny = true;
                behaviour.CallStart();
            }

            // Without this exit, a list holding only disabled behaviours would be refilled on each
            // pass and the loop would not end.
            if (!startedAny)
            {
                break;
            }
        }
    }

    private void Wake(Behaviour behaviour)
    {
        if (behaviour.IsAwake)
        {
            return;
        }

        behaviour.IsAwake = true;
        behaviour.CallAwake();
    }

    private void EnableBehaviour(Behaviour behaviour)
    {
        // IsLive and the list entries come before OnEnable, so a callback that disables the
        // behaviour finds it live and removes it properly.
        behaviour.IsLive = true;
        // Only behaviours whose type has a given hook join that list, so the others cost nothing
        // per frame.
        var hooks = BehaviourHookCache.Of(behaviour.GetType());
        if ((hooks & BehaviourHooks.Update) != 0)
        {
            Updates.Add(behaviour);
        }

        if ((hooks & BehaviourHooks.LateUpdate) != 0)
        {
            LateUpdates.Add(behaviour);
        }

        if ((hooks & BehaviourHooks.FixedUpdate) != 0)
        {
            FixedUpdates.Add(behaviour);
        }

        if (!behaviour.HasStarted)
        {
            _pendingStart.Add(behaviour);
        }

        behaviour.CallOnEnable();
    }

    private void DisableBehaviour(Behaviour behaviour)
    {
        // Mirrors EnableBehaviour: the behaviour leaves the lists before OnDisable runs. A pending
        // start is not removed; RunPendingStarts handles it.
        behaviour.IsLive = false;
        var hooks = BehaviourHookCache.Of(behaviour.GetType());
        if ((hooks & BehaviourHooks.Update) != 0)
        {
            Updates.Remove(behaviour);
        }

        if ((hooks & BehaviourHooks.LateUpdate) != 0)
        {
            LateUpdates.Remove(behaviour);
        }

        if ((hooks & BehaviourHooks.FixedUpdate) != 0)
        {
            FixedUpdates.Remove(behaviour);
        }

        behaviour.CallOnDisable();
    }

    private void ActivateComponents(GameObject gameObject)
    {
        // Iterates over a copy because Awake and OnEnable may add components, which
        // OnComponentAdded handles by itself.
        foreach (var component in gameObject.Components.ToArray())
        {
            if (component is not Behaviour behaviour || behaviour.IsDestroyed)
            {
                continue;
            }

            // Earlier callbacks may have deactivated the object again.
            if (!gameObject.ActiveInHierarchy)
            {
                return;
            }

            Wake(behaviour);
            // Awake may have changed any of these. The IsLive test keeps a behaviour that was
            // already enabled during a callback from being enabled twice.
            if (behaviour.Enabled && !behaviour.IsLive && gameObject.ActiveInHierarchy && !behaviour.IsDestroyed)
            {
                EnableBehaviour(behaviour);
            }
        }
    }

    private void DeactivateComponents(GameObject gameObject)
    {
        // Routines on the object are stopped before the first OnDisable runs.
        engine.Routines.StopAllOn(gameObject);
        foreach (var component in gameObject.Components.ToArray())
        {
            if (component is Behaviour { IsLive: true } behaviour)
            {
                DisableBehaviour(behaviour);
            }
        }
    }
}
