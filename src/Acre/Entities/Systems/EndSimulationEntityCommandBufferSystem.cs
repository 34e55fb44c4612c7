namespace Acre.Entities;

/// <summary>The command buffer system at the end of the simulation group: changes recorded by this frame's jobs happen here.</summary>
[UpdateLast]
public sealed class EndSimulationEntityCommandBufferSystem : EntityCommandBufferSystem
{
}
