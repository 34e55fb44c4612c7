using Acre.Composition;
using Acre.Core;
using Content;

namespace DI;

/// <summary>
/// Starts the game in a run of the engine: registers its content and loads the start scene, whose installer composes
/// the services and whose entry component enters the first stage on the next frame, together with the menu scene,
/// which the first Play unloads. The level scene follows as soon as the level stage is composed. The desktop host and
/// the tests start here.
/// </summary>
public static class GameBoot
{
    public static AsyncOperation Start(params IInstaller[] additionalInstallers)
    {
        GameContent.Register();
        StartScene.Register(additionalInstallers);
        var start = SceneManager.LoadSceneAsync(StartScene.Name, LoadSceneMode.Single);
        SceneManager.LoadSceneAsync(MenuScene.Name, LoadSceneMode.Additive);
        return start;
    }
}
