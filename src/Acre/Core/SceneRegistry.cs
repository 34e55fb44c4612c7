/*
 * Keeps the lists of loaded scenes and their roots, and defers scene changes to the end of the
 * frame. RequestLoad and RequestUnload only queue work; ProcessEndOfFrame carries it out and
 * completes the operations on its next call. While a recipe runs, the lifecycle's
 * ConstructionScene steers new roots into the scene being built. Transform reports objects that
 * become or stop being roots through AddRoot and RemoveRoot, which keep OwnScene and the Roots
 * lists in step.
 */
namespace Acre.Core;

/// <summary>
/// The engine's scenes: registered recipes, loaded scenes with their root objects, the active scene, the persistent
/// scene, and the loads and unloads waiting for the end of the frame.
/// </summary>
internal sealed class SceneRegistry(Engine engine)
{
    private const string DefaultSceneName = "Untitled";

    private readonly Dictionary<string, Action<Scene>> _recipes = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = [];
    /// <summary>
    /// Kept out of _loaded, so ByName, Loaded and the unloading done by a Single load never reach
    /// it.
    /// </summary>
    private readonly Scene _persistent = new("DontDestroyOnLoad", isPersistent: true) { IsLoaded = true };
    private readonly List<PendingOperation> _requested = [];
    private readonly List<AsyncOperation> _toComplete = [];
    private Scene? _active;

    public IReadOnlyList<Scene> Loaded => _loaded;

    public Scene? Active => _active;

    public void Register(string name, Action<Scene> build) => _recipes[name] = build;

    public bool IsRegistered(string name) => _recipes.ContainsKey(name);

    /// <summary>
    /// Two additive loads can share a name; the one loaded first is found.
    /// </summary>
    public Scene? ByName(string name) => _loaded.FirstOrDefault(s => s.Name == name);

    public bool SetActive(Scene scene)
    {
        if (!scene.IsLoaded || scene.IsPersistent)
        {
            return false;
        }

        _active = scene;
        return true;
    }

    public AsyncOperation RequestLoad(string name, LoadSceneMode mode)
    {
        // Checked at the request, so a wrong name fails in the caller and not later at the end of
        // the frame.
        if (!_recipes.ContainsKey(name))
        {
            throw new InvalidOperationException($"Scene '{name}' is not registered: register it with SceneManager.RegisterScene before loading it.");
        }

        var operation = new AsyncOperation(name);
        _requested.Add(new PendingOperation(operation, name, mode, IsUnload: false));
        return operation;
    }

    public AsyncOperation RequestUnload(string name)
    {
        var operation = new AsyncOperation(name);
        // The mode is only read for loads; here it just fills the record.
        _requested.Add(new PendingOperation(operation, name, LoadSceneMode.Additive, IsUnload: true));
        return operation;
    }

    /// <summary>Completes last frame's operations, then carries out this frame's requests (they complete next frame).</summary>
    public void ProcessEndOfFrame()
    {
        if (_toComplete.Count > 0)
        {
            // Copied and cleared first, because code reacting to a completion may use this
            // registry again. A load requested during Complete is still carried out below in this
            // same call.
            var done = _toComplete.ToArray();
            _toComplete.Clear();
            foreach (var operation in done)
            {
                operation.Complete();
            }
        }

        if (_requested.Count == 0)
        {
            return;
        }

        // Requests made while these run, for example by a recipe, land in the emptied list and
        // wait for the next call.
        var requests = _requested.ToArray();
        _requested.Clear();
        foreach (var request in requests)
        {
            if (request.IsUnload)
            {
                var scene = ByName(request.Name);
                if (scene != null)
                {
                    Unload(scene);
                }
            }
            else
            {
                Load(request.Name, request.Mode);
            }

            _toComplete.Add(request.Operation);
        }
    }

    public void AddRoot(GameObject gameObject, Scene? preferred)
    {
        // The order of choice is the preferred scene if still loaded, the scene under
        // construction, the active scene, then a new default scene.
        var scene = preferred is { IsLoaded: true } ? preferred : engine.Lifecycle.ConstructionScene ?? _active ?? CreateDefaultScene();
        gameObject.OwnScene = scene;
        scene.Roots.Add(gameObject);
    }

    public void RemoveRoot(GameObject gameObject)
    {
        gameObject.OwnScene?.Roots.Remove(gameObject);
        gameObject.OwnScene = null;
    }

    public int RootIndex(GameObject gameObject) => gameObject.OwnScene?.Roots.IndexOf(gameObject) ?? -1;

    public void SetRootIndex(GameObject gameObject, int index)
    {
        var roots = gameObject.OwnScene?.Roots;
        if (roots == null)
        {
            return;
        }

        roots.Remove(gameObject);
        // The index counts positions after the removal: in A, B, C, moving A to 2 gives B, C, A.
        // Larger values clamp to the end.
        roots.Insert(Math.Clamp(index, 0, roots.Count), gameObject);
    }

    public void MoveToPersistent(GameObject root)
    {
        if (root.IsAsset || ReferenceEquals(root.OwnScene, _persistent))
        {
            return;
        }

        RemoveRoot(root);
        root.OwnScene = _persistent;
        _persistent.Roots.Add(root);
    }

    /// <summary>The root objects of every loaded scene and of the persistent scene, as a snapshot.</summary>
    public GameObject[] AllRoots()
    {
        var roots = new List<GameObject>();
        foreach (var scene in _loaded)
        {
            roots.AddRange(scene.Roots);
        }

        roots.AddRange(_persistent.Roots);
        return [.. roots];
    }

    private Scene CreateDefaultScene()
    {
        var scene = new Scene(DefaultSceneName) { IsLoaded = true };
        _loaded.Add(scene);
        _active ??= scene;
        return scene;
    }

    private void Load(string name, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            // Iterates over a copy because Unload removes scenes from _loaded.
            foreach (var other in _loaded.ToArray())
            {
                Unload(other);
            }
        }

        var scene = new Scene(name) { IsLoaded = true };
        _loaded.Add(scene);
        if (mode == LoadSceneMode.Single || _active == null)
        {
            _active = scene;
        }

        var lifecycle = engine.Lifecycle;
        var outer = lifecycle.ConstructionScene;
        // Without this, roots made by the recipe of an additive load would go to the active scene.
        lifecycle.ConstructionScene = scene;
        lifecycle.BeginConstruction();
        try
        {
            _recipes[name](scene);
        }
        finally
        {
            // Put back even when the recipe throws, and before EndConstruction, so that objects
            // created during that call are not steered here.
            lifecycle.ConstructionScene = outer;
            lifecycle.EndConstruction();
        }
    }

    private void Unload(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray())
        {
            engine.Lifecycle.DestroyNow(root);
        }

        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (ReferenceEquals(_active, scene))
        {
            // Falls back to the oldest scene still loaded, or to null when none is left.
            _active = _loaded.FirstOrDefault();
        }
    }

    private sealed record PendingOperation(AsyncOperation Operation, string Name, LoadSceneMode Mode, bool IsUnload);
}
