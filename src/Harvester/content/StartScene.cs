using Acre.Composition;
using Acre.Core;
using DI;

namespace Content;

/// <summary>The start scene: the installer that composes the game's services, and the entry component.</summary>
public static class StartScene
{
    public const string Name = "Start";

    public static void Register(IReadOnlyList<IInstaller> additionalInstallers) => SceneManager.RegisterScene(Name, _ =>
    {
        new GameObject("SceneContext").AddComponent<GameSceneInstaller>().AdditionalInstallers = additionalInstallers;
        new GameObject("GameEnterPoint").AddComponent<GameEnterPoint>();
    });
}
