using Acre.Physics;
using Acre.Tweening;

namespace Acre.Core;

/// <summary>The engine's own modules, installed into every run before the game's.</summary>
internal static class BuiltInModules
{
    public static IEnumerable<Action<Engine>> All =>
    [
        InstallAudio,
        TweenRunner.Install,
        PhysicsWorld.Install,
        UI.UiSystem.Install,
        Entities.EntitiesModule.Install,
    ];

    private static void InstallAudio(Engine engine) => engine.AddPhaseHandler(EnginePhase.Render, static () => Audio.AudioSystem.Backend.Update());
}
