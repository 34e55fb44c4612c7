using System.Numerics;
using System.Runtime.InteropServices;
using Acre.Entities;
using Acre.Entities.Jobs;
using Acre.Mathematics;

namespace ECS;

/// <summary>
/// Per chunk of crops: marks as harvested every crop not yet harvested that lies inside a combine's harvest box.
/// The box's world-to-box matrix is built once per combine for the whole chunk; the footprint scan gives exactly the
/// answers of <see cref="CollisionSystem.CheckCollision"/>, several crops at a time.
/// </summary>
public struct CollisionJob : IJobChunk
{
    public ComponentTypeHandle<State> StateHandle;
    public ComponentTypeHandle<Translation> TranslationHandle;

    /// <summary>The harvest boxes of this update, a copy owned by the job and returned to the pool after it.</summary>
    public PooledArray<PlayerTag> Combine;

    public readonly void Execute(in ArchetypeChunk chunk, int chunkIndex, int firstEntityIndex)
    {
        var harvest = new Harvest { States = chunk.GetSpan(StateHandle) };
        var positions = MemoryMarshal.Cast<Translation, Vector3>(chunk.GetReadOnlySpan(TranslationHandle));
        foreach (ref readonly var combine in Combine.AsSpan())
        {
            if (TryGetFootprint(combine, out var footprint))
            {
                footprint.ForEachInside(positions, ref harvest);
            }
        }
    }

    /// <summary>The harvest test of a combine's box, from the matrix that maps world points into the box's unit space; none for a box of zero size (it covers nothing).</summary>
    public static bool TryGetFootprint(in PlayerTag combine, out BoxFootprint footprint)
    {
        var boxToWorld = Matrix4x4.CreateScale(combine.Size)
            * Matrix4x4.CreateFromQuaternion(combine.Quaternion)
            * Matrix4x4.CreateTranslation(combine.Position);
        var invertible = Matrix4x4.Invert(boxToWorld, out var worldToBox);
        footprint = invertible ? CollisionSystem.Footprint(worldToBox, combine.Size) : default;
        return invertible;
    }

    /// <summary>Sets <see cref="State.StartAnim"/> on every crop inside; a harvested crop stays harvested.</summary>
    private ref struct Harvest : IIndexVisitor
    {
        public Span<State> States;

        public readonly void Visit(int index) => States[index].StartAnim = true;
    }
}
