using System.Numerics;
using Acre.Rendering;

namespace Acre.Tests.Entities.Fixtures;

/// <summary>Keeps every instanced draw call it gets: mesh, material and copies of the three spans.</summary>
public sealed class RecordingSink : IInstancedDrawSink
{
    public List<(Mesh Mesh, Material Material, Vector3[] Positions, Quaternion[] Rotations, float[] Scales)> Calls { get; } = [];

    public void DrawInstances(Mesh mesh, Material material, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Quaternion> rotations, ReadOnlySpan<float> scales) =>
        Calls.Add((mesh, material, positions.ToArray(), rotations.ToArray(), scales.ToArray()));
}
