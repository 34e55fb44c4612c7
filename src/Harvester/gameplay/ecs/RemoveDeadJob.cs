using Acre.Entities;
using Acre.Entities.Jobs;

namespace ECS;

/// <summary>
/// For every crop of a chunk: a harvested crop shrinks by twice the frame time (gone in half a second) and, once its
/// scale reaches zero, its destruction is recorded for the end of the frame's simulation, keyed by its index in the
/// query. Runs of standing crops are skipped at the speed of memory, and only harvested crops' scales and handles are
/// touched, so a standing field costs one read of its states.
/// </summary>
public struct RemoveDeadJob : IJobChunk
{
    /// <summary>Shrink per second of a harvested crop, in units of its scale.</summary>
    public const float ShrinkRate = 2f;

    public ComponentTypeHandle<State> StateHandle;
    public ComponentTypeHandle<Scale> ScaleHandle;
    public float DeltaTime;
    public EntityCommandBuffer.ParallelWriter Commands;

    public readonly void Execute(in ArchetypeChunk chunk, int chunkIndex, int firstEntityIndex)
    {
        var states = chunk.GetReadOnlySpan(StateHandle);
        var scales = chunk.GetSpan(ScaleHandle);
        for (var i = ComponentSpans.IndexOfNonDefault(states, 0); i >= 0; i = ComponentSpans.IndexOfNonDefault(states, i + 1))
        {
            if (!states[i].StartAnim)
            {
                continue;
            }

            scales[i].Value -= ShrinkRate * DeltaTime;
            if (scales[i].Value <= 0f)
            {
                Commands.DestroyEntity(firstEntityIndex + i, chunk.GetEntities()[i]);
            }
        }
    }
}
