namespace Acre.Entities;

/// <summary>The group a world updates once per frame; every system of the world is in it, command buffer playback last.</summary>
public sealed class SimulationSystemGroup : ComponentSystemGroup
{
}
