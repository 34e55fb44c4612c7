/*
 * Marks the crops of one chunk that lie in any harvest box, by running each box's footprint over
 * the positions and letting a visitor set the flag at each index reported.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Acre.Entities;
using Acre.Entities.Jobs;
using Acre.Mathematics;

namespace Harvester.Benchmarks.Entities;

/// <summary>The collision shape: per chunk and per box (its matrix inverted once per chunk), marks unharvested crops inside.</summary>
public struct MarkInBoxJob : IJobChunk
{
    public ComponentTypeHandle<Translation> Positions;
    public ComponentTypeHandle<Harvested> States;
    public PooledArray<HarvestBox> Boxes;

    public readonly void Execute(in ArchetypeChunk chunk, int chunkIndex, int firstEntityIndex)
    {
        // The cast relies on Translation having exactly the layout of a Vector3, so that index i
        // still means the same crop in positions and in States.
        var positions = MemoryMarshal.Cast<Translation, Vector3>(chunk.GetReadOnlySpan(Positions));
        var marker = new Marker { States = chunk.GetSpan(States) };
        foreach (var box in Boxes)
        {
            box.Footprint().ForEachInside(positions, ref marker);
        }
    }

    private ref struct Marker : IIndexVisitor
    {
        public Span<Harvested> States;

        /// <summary>
        /// Setting the flag again is harmless, so overlapping boxes need no check.
        /// </summary>
        public readonly void Visit(int index) => States[index].Value = true;
    }
}
