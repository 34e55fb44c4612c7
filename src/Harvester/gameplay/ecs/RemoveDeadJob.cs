using Acre.Entities;
using Acre.Entities.Commands;
using Acre.Entities.Jobs;

namespace ECS;

/// <summary>
/// Per crop: a harvested crop shrinks by twice the frame time (gone in half a second) and, once its scale reaches
/// zero, its destruction is recorded for the end of the frame's simulation.
/// </summary>
public struct RemoveDeadJob : IJobEntity<State, Scale>
{
    /// <summary>Shrink per second of a harvested crop, in units of its scale.</summary>
    public const float ShrinkRate = 2f;

    public float DeltaTime;
    public EntityCommandBuffer.ParallelWriter Commands;

    public readonly void Execute(int entityInQueryIndex, in Entity entity, ref State state, ref Scale scale)
    {
        if (!state.StartAnim)
        {
            return;
        }

        scale.Value -= ShrinkRate * DeltaTime;
        if (scale.Value <= 0f)
        {
            Commands.DestroyEntity(entityInQueryIndex, entity);
        }
    }
}
