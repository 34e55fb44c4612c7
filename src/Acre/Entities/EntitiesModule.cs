using Acre.Core;

namespace Acre.Entities;

/// <summary>
/// The engine module of the entity store: every run gets a fresh default world, updated in the frame's entity-systems
/// phase and drawn by instancing. Install with <c>EngineBootstrap.AddModule(EntitiesModule.Install)</c>.
/// </summary>
public static class EntitiesModule
{
    public static void Install(Engine engine)
    {
        var world = DefaultWorldInitialization.Initialize("Default World");
        engine.AddPhaseHandler(EnginePhase.EntitySystems, world.Update);
    }
}
