using Acre.Core;

namespace Tamblor.Utils;

/// <summary>
/// Loads and unloads scenes by name or by <see cref="Scenes"/> kind. The callback forms share one callback slot for
/// the whole program: a second callback-form request made before the first completes replaces the first callback,
/// and the first operation to complete calls whatever is stored and clears the slot.
/// </summary>
public static class SceneLoader
{
    private static readonly RunLocal<CallbackSlot> Slot = new(static () => new CallbackSlot());

    /// <summary>The loaded scenes, from index 0 to the count read when the enumeration starts.</summary>
    public static IEnumerable<Scene> GetLoadedScenes()
    {
        var count = SceneManager.SceneCount;
        for (var i = 0; i < count; i++)
        {
            yield return SceneManager.GetSceneAt(i);
        }
    }

    public static bool IsSceneLoaded(Scenes scene) => IsSceneLoaded(scene.ToString());

    public static bool IsSceneLoaded(string name)
    {
        foreach (var scene in GetLoadedScenes())
        {
            if (scene.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    public static AsyncOperation LoadSceneAsync(Scenes scene, LoadSceneMode mode) => LoadSceneAsync(scene.ToString(), mode);

    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode) => SceneManager.LoadSceneAsync(name, mode);

    public static AsyncOperation LoadSceneAsync(Scenes scene, Action? callback, LoadSceneMode mode) => LoadSceneAsync(scene.ToString(), callback, mode);

    public static AsyncOperation LoadSceneAsync(string name, Action? callback, LoadSceneMode mode)
    {
        var operation = SceneManager.LoadSceneAsync(name, mode);
        operation.Completed += OnCompleted;
        Slot.Value.Callback = callback;
        return operation;
    }

    /// <summary>Starts unloading the scene if it is loaded; null (nothing started) otherwise.</summary>
    public static AsyncOperation? UnloadSceneAsync(Scenes scene) => UnloadSceneAsync(scene.ToString());

    public static AsyncOperation? UnloadSceneAsync(string name) => IsSceneLoaded(name) ? SceneManager.UnloadSceneAsync(name) : null;

    /// <summary>Unloads the scene if it is loaded and then calls <paramref name="callback"/>; when it is not loaded, nothing happens and the callback is never called.</summary>
    public static void UnloadSceneAsync(Scenes scene, Action? callback)
    {
        if (IsSceneLoaded(scene))
        {
            UnloadSceneAsync(scene.ToString(), callback);
        }
    }

    /// <summary>Starts unloading without checking that the scene is loaded, then calls <paramref name="callback"/>.</summary>
    public static AsyncOperation UnloadSceneAsync(string name, Action? callback)
    {
        var operation = SceneManager.UnloadSceneAsync(name);
        operation.Completed += OnCompleted;
        Slot.Value.Callback = callback;
        return operation;
    }

    /// <summary>Makes the scene of that kind active if it is loaded; otherwise nothing changes.</summary>
    public static void SetActiveScene(Scenes scene) => SetActiveScene(scene.ToString());

    public static void SetActiveScene(string name)
    {
        if (SceneManager.GetSceneByName(name) is { } scene)
        {
            SceneManager.SetActiveScene(scene);
        }
    }

    public static void SetActiveScene(Scene scene) => SceneManager.SetActiveScene(scene);

    private static void OnCompleted(AsyncOperation operation)
    {
        operation.Completed -= OnCompleted;
        var slot = Slot.Value;
        slot.Callback?.Invoke();
        slot.Callback = null;
    }

    private sealed class CallbackSlot
    {
        public Action? Callback { get; set; }
    }
}
