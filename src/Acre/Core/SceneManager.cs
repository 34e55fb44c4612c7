namespace Acre.Core;

/// <summary>
/// Scenes by name: recipes registered in code, loaded and unloaded asynchronously. A load requested in one frame builds
/// its objects at the end of that frame and reports <see cref="AsyncOperation.Completed"/> at the end of the next;
/// an unload destroys the scene's objects the same way.
/// </summary>
public static class SceneManager
{
    /// <summary>Registers (or replaces) the recipe that builds the scene <paramref name="name"/>.</summary>
    public static void RegisterScene(string name, Action<Scene> build) => Engine.Current.Scenes.Register(name, build);

    public static bool IsRegistered(string name) => Engine.Current.Scenes.IsRegistered(name);

    /// <exception cref="InvalidOperationException">No scene of that name is registered.</exception>
    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Engine.Current.Scenes.RequestLoad(name, mode);

    /// <summary>Starts unloading a loaded scene; when none of that name is loaded the operation still completes, having done nothing.</summary>
    public static AsyncOperation UnloadSceneAsync(string name) => Engine.Current.Scenes.RequestUnload(name);

    public static AsyncOperation UnloadSceneAsync(Scene scene) => UnloadSceneAsync(scene.Name);

    /// <summary>The scene that receives new objects; null only before any object or scene exists.</summary>
    public static Scene? GetActiveScene() => Engine.Current.Scenes.Active;

    /// <summary>Makes a loaded scene the active one; false when it is not loaded.</summary>
    public static bool SetActiveScene(Scene scene) => Engine.Current.Scenes.SetActive(scene);

    public static Scene? GetSceneByName(string name) => Engine.Current.Scenes.ByName(name);

    /// <summary>Number of loaded scenes (the persistent scene is not counted).</summary>
    public static int SceneCount => Engine.Current.Scenes.Loaded.Count;

    public static Scene GetSceneAt(int index) => Engine.Current.Scenes.Loaded[index];
}
