using Acre.Composition;
using Tamblor.Events;

namespace ECS;

/// <summary>
/// The crop systems' way to the event aggregator. The systems belong to the engine's world, which exists from the
/// first frame of a run, while the game's container is composed later by the start scene; until it is, they run
/// without events.
/// </summary>
internal static class GameEvents
{
    public static bool TryGetAggregator(out EventAggregator aggregator)
    {
        aggregator = null!;
        return ProjectContext.HasContainer && ProjectContext.Container.TryResolve(out aggregator);
    }
}
