using System.Numerics;
using Acre.Rendering;

namespace Harvester.Tests.Gameplay.Field;

/// <summary>An instanced-draw sink that sees through a given view and counts the copies it is asked to draw.</summary>
public sealed class ViewSink(InstanceView view) : IInstancedDrawSink
{
    public InstanceView View { get; } = view;

    public int Copies { get; private set; }

    public List<Mesh> Meshes { get; } = [];

    public void DrawInstances(Mesh mesh, Material material, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Quaternion> rotations, ReadOnlySpan<float> scales)
    {
        Copies += positions.Length;
        Meshes.Add(mesh);
    }
}
