using Acre.Composition;
using Acre.Core;
using TamblorTool.Attribution;

namespace DI;

/// <summary>The start scene: the installer that composes the game's services, the entry component and the attribution service's callback object.</summary>
public static class StartScene
{
    public const string Name = "Start";

    public static void Register(IReadOnlyList<IInstaller> additionalInstallers) => SceneManager.RegisterScene(Name, _ =>
    {
        new GameObject("SceneContext").AddComponent<GameSceneInstaller>().AdditionalInstallers = additionalInstallers;
        var callbacks = new GameObject(AttributionCallbacks.ObjectName).AddComponent<AttributionCallbacks>();
        new GameObject("GameEnterPoint").AddComponent<GameEnterPoint>().AttributionCallbacks = callbacks;
    });
}
