using Acre.Audio;
using Acre.Core;
using Acre.Entities;
using Acre.Physics;
using Acre.Rendering;
using Acre.Tweening;
using Acre.UI;

namespace Acre.Hosting;

/// <summary>The engine's own modules, installed into every run before the game's; each subsystem offers its own.</summary>
internal static class BuiltInModules
{
    public static IEnumerable<Action<Engine>> All =>
    [
        AudioModule.Install,
        RenderingModule.Install,
        TweenRunner.Install,
        PhysicsWorld.Install,
        UiSystem.Install,
        EntitiesModule.Install,
    ];
}
