using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Acre.Entities;
using Acre.Entities.Jobs;

namespace Harvester.Benchmarks.Entities;

/// <summary>The collision shape: per chunk and per box (its matrix inverted once per chunk), marks unharvested crops inside.</summary>
public struct MarkInBoxJob : IJobChunk
{
    public ComponentTypeHandle<Translation> Positions;
    public ComponentTypeHandle<Harvested> States;
    public PooledArray<HarvestBox> Boxes;

    public readonly void Execute(in ArchetypeChunk chunk, int chunkIndex, int firstEntityIndex)
    {
        var count = chunk.Count;
        ref var positions = ref MemoryMarshal.GetReference(chunk.GetReadOnlySpan(Positions));
        ref var states = ref MemoryMarshal.GetReference(chunk.GetSpan(States));
        foreach (var box in Boxes)
        {
            var test = new BoxTest(box);
            for (var i = 0; i < count; i++)
            {
                ref var state = ref Unsafe.Add(ref states, i);
                if (!state.Value && test.Contains(Unsafe.Add(ref positions, i).Value))
                {
                    state.Value = true;
                }
            }
        }
    }
}
