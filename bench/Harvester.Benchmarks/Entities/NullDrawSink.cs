using System.Numerics;
using Acre.Rendering;

namespace Harvester.Benchmarks.Entities;

/// <summary>A renderer stand-in that only counts what it is asked to draw.</summary>
public sealed class NullDrawSink : IInstancedDrawSink
{
    public long Instances { get; private set; }

    public void DrawInstances(Mesh mesh, Material material, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Quaternion> rotations, ReadOnlySpan<float> scales) =>
        Instances += positions.Length;
}
