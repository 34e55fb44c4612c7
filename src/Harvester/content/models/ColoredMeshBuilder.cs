using System.Numerics;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>
/// Collects vertex-coloured triangles for one flat-shaded mesh: hand-placed faces (crops, roofs, rocks) and whole
/// primitives placed by a matrix (a tree's trunk and crown merged into one draw). Every face is turned to look the way
/// it is told to, so callers never have to think about winding.
/// </summary>
public sealed class ColoredMeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<int> _indices = [];
    private readonly List<Color32> _colors = [];

    public int TriangleCount => _indices.Count / 3;

    /// <summary>Adds a triangle whose front faces along <paramref name="outward"/>.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color, Vector3 outward)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f)
        {
            (b, c) = (c, b);
        }

        Add(a, b, c, color.ToColor32());
    }

    /// <summary>Adds a triangle facing away from <paramref name="inside"/> (a point within the shape it belongs to).</summary>
    public void TriangleAround(Vector3 a, Vector3 b, Vector3 c, Color color, Vector3 inside) =>
        Triangle(a, b, c, color, ((a + b + c) / 3f) - inside);

    /// <summary>Adds a convex quad (corners in order around it) facing along <paramref name="outward"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector3 outward)
    {
        Triangle(a, b, c, color, outward);
        Triangle(a, c, d, color, outward);
    }

    /// <summary>Adds every triangle of <paramref name="mesh"/> placed by <paramref name="transform"/> (scale, rotation, translation), in one colour.</summary>
    public void Append(Mesh mesh, Matrix4x4 transform, Color color)
    {
        if (transform.GetDeterminant() <= 0f)
        {
            throw new ArgumentException($"Placing '{mesh.Name}' by a mirroring or flat matrix would turn its faces inside out.", nameof(transform));
        }

        var tint = color.ToColor32();
        var indices = mesh.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            Add(
                Vector3.Transform(mesh.Vertices[indices[i]], transform),
                Vector3.Transform(mesh.Vertices[indices[i + 1]], transform),
                Vector3.Transform(mesh.Vertices[indices[i + 2]], transform),
                tint);
        }
    }

    /// <summary>Adds a primitive scaled to <paramref name="size"/>, turned by <paramref name="euler"/> degrees and centred at <paramref name="position"/>.</summary>
    public void Append(Mesh mesh, Vector3 position, Vector3 size, Color color, Vector3 euler = default) =>
        Append(mesh, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Mathx.Euler(euler)) * Matrix4x4.CreateTranslation(position), color);

    public Mesh Build(string name) => MeshFactory.FromVertices(name, [.. _vertices], [.. _indices], [.. _colors]);

    private void Add(Vector3 a, Vector3 b, Vector3 c, Color32 color)
    {
        foreach (var corner in (ReadOnlySpan<Vector3>)[a, b, c])
        {
            _indices.Add(_vertices.Count);
            _vertices.Add(corner);
            _colors.Add(color);
        }
    }
}
