/*
 * Walks one chunk's harvested crops, shrinks each and records a destroy once its scale is zero or
 * less.
 */
using Acre.Entities;
using Acre.Entities.Commands;
using Acre.Entities.Jobs;

namespace Harvester.Benchmarks.Entities;

/// <summary>The removal shape, as the game's: per chunk, shrinks harvested crops and records the destruction of those that reach zero.</summary>
public struct ShrinkJob : IJobChunk
{
    public ComponentTypeHandle<Harvested> States;
    public ComponentTypeHandle<Scale> Scales;
    public float DeltaTime;
    public EntityCommandBuffer.ParallelWriter Commands;

    public readonly void Execute(in ArchetypeChunk chunk, int chunkIndex, int firstEntityIndex)
    {
        var states = chunk.GetReadOnlySpan(States);
        var scales = chunk.GetSpan(Scales);
        // Jumps from one non-default state to the next, so long runs of unharvested crops cost
        // little; a negative index ends the loop.
        for (var i = ComponentSpans.IndexOfNonDefault(states, 0); i >= 0; i = ComponentSpans.IndexOfNonDefault(states, i + 1))
        {
            if (!states[i].Value)
            {
                continue;
            }

            // At 1/60 s a step takes off about 0.033, so a crop of scale 1 lasts about 30 updates.
            scales[i].Value -= 2f * DeltaTime;
            if (scales[i].Value <= 0f)
            {
                // The sort key is the entity's index across chunks: slot 5 of a chunk starting at
                // 128 gives 133.
                Commands.DestroyEntity(firstEntityIndex + i, chunk.GetEntities()[i]);
            }
        }
    }
}
