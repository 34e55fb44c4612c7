using Acre.Core;

namespace Acre.Entities;

/// <summary>
/// The engine module of the entity store: every run gets a fresh default world, drawn by instancing. The frame's
/// entity-systems phase updates whichever world is the default then (a test may put its own in place).
/// One of the engine's built-in modules, installed into every run.
/// </summary>
public static class EntitiesModule
{
    public static void Install(Engine engine)
    {
        DefaultWorldInitialization.Initialize("Default World");
        engine.AddPhaseHandler(EnginePhase.EntitySystems, UpdateDefaultWorld);
    }

    private static void UpdateDefaultWorld()
    {
        if (World.HasDefaultWorld)
        {
            World.DefaultGameObjectInjectionWorld.Update();
        }
    }
}
