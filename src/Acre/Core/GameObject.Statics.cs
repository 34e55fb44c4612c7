namespace Acre.Core;

public sealed partial class GameObject
{
    /// <summary>Destroys the object and its children at the end of the frame (OnDisable, then OnDestroy).</summary>
    public static void Destroy(GameObject? gameObject)
    {
        if (gameObject != null && !gameObject.IsDestroyed)
        {
            Engine.Current.Lifecycle.QueueDestroy(gameObject);
        }
    }

    /// <summary>Removes one component at the end of the frame. Destroying a transform destroys its object.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed)
        {
            return;
        }

        if (component is Transform t)
        {
            Destroy(t.GameObject);
            return;
        }

        Engine.Current.Lifecycle.QueueDestroy(component);
    }

    /// <summary>
    /// Makes a live copy of a prefab (its asset or an instance of it) by running its recipe again, under
    /// <paramref name="parent"/> or at the root of the active scene, with the prefab root's own position and rotation.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        if (original.Transform.Root.GameObject is not { Recipe: { } recipe } root || !ReferenceEquals(root, original))
        {
            throw new InvalidOperationException(
                $"'{original.Name}' is not a prefab: register a recipe with Resources.RegisterPrefab and load it with Resources.Load<GameObject>.");
        }

        return Prefabs.Build(original.Name, original.PrefabPath, recipe, parent);
    }

    /// <summary>Like <see cref="Instantiate(GameObject, Transform?)"/>, then places the copy at a world pose.</summary>
    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var copy = Instantiate(original, parent);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        return copy;
    }

    /// <summary>Typed form: instantiates the component's object and returns the same component of the copy.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = Instantiate(original.GameObject, parent);
        return copy.GetComponent<T>()
            ?? throw new InvalidOperationException($"The copy of '{original.GameObject.Name}' has no {typeof(T).Name}.");
    }

    /// <summary>Moves a root object into the scene that is never unloaded.</summary>
    public static void DontDestroyOnLoad(GameObject gameObject) => Engine.Current.Scenes.MoveToPersistent(gameObject.Transform.Root.GameObject);

    /// <summary>The first active object with this name in the loaded scenes.</summary>
    public static GameObject? Find(string name)
    {
        foreach (var root in Engine.Current.Scenes.AllRoots())
        {
            var found = FindIn(root, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first active <typeparamref name="T"/> in the loaded scenes.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in Engine.Current.Scenes.AllRoots())
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every active <typeparamref name="T"/> in the loaded scenes.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var root in Engine.Current.Scenes.AllRoots())
        {
            root.CollectInChildren(found, includeInactive);
        }

        return [.. found];
    }

    private static GameObject? FindIn(GameObject gameObject, string name)
    {
        if (!gameObject.ActiveInHierarchy)
        {
            return null;
        }

        if (gameObject.Name == name)
        {
            return gameObject;
        }

        for (var i = 0; i < gameObject.Transform.ChildCount; i++)
        {
            var found = FindIn(gameObject.Transform.GetChild(i).GameObject, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
