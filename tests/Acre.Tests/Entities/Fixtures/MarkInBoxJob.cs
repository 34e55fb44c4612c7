/*
 * Tests a chunk's positions against a box transform computed once by whoever schedules the job,
 * and only ever sets marks, never clears them.
 */
using System.Numerics;
using Acre.Entities;
using Acre.Entities.Jobs;

namespace Acre.Tests.Entities.Fixtures;

/// <summary>The collision shape: per chunk, marks every unmarked entity inside the box.</summary>
public struct MarkInBoxJob : IJobChunk
{
    public ComponentTypeHandle<Translation> Positions;
    public ComponentTypeHandle<Marked> Marks;
    public Matrix4x4 WorldToBox;
    public float Size;

    public readonly void Execute(in ArchetypeChunk chunk, int chunkIndex, int firstEntityIndex)
    {
        // Both spans cover the same chunk, so index i means the same entity in each.
        var positions = chunk.GetReadOnlySpan(Positions);
        var marks = chunk.GetSpan(Marks);
        for (var i = 0; i < positions.Length; i++)
        {
            if (!marks[i].Value && HarvestBox.Contains(positions[i].Value, WorldToBox, Size))
            {
                marks[i].Value = true;
            }
        }
    }
}
