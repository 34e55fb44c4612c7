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
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color, Vector3 outward) => Triangle(a, b, c, color, color, color, outward);

    /// <summary>Adds a triangle whose front faces along <paramref name="outward"/>, its colour blended from one at each corner.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color colorA, Color colorB, Color colorC, Vector3 outward)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f)
        {
            (b, c) = (c, b);
            (colorB, colorC) = (colorC, colorB);
        }

        Add(a, colorA.ToColor32());
        Add(b, colorB.ToColor32());
        Add(c, colorC.ToColor32());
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
        foreach (var index in mesh.Indices)
        {
            Add(Vector3.Transform(mesh.Vertices[index], transform), tint);
        }
    }

    /// <summary>Adds a primitive scaled to <paramref name="size"/>, turned by <paramref name="euler"/> degrees and centred at <paramref name="position"/>.</summary>
    public void Append(Mesh mesh, Vector3 position, Vector3 size, Color color, Vector3 euler = default) =>
        Append(mesh, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Mathx.Euler(euler)) * Matrix4x4.CreateTranslation(position), color);

    /// <summary>
    /// Adds a primitive stretched between two points: its own y axis runs from <paramref name="from"/> to
    /// <paramref name="to"/>, and <paramref name="thickness"/> gives its size across (posts, rails, pipes).
    /// </summary>
    public void Beam(Mesh mesh, Vector3 from, Vector3 to, Vector2 thickness, Color color)
    {
        var axis = to - from;
        var length = axis.Length();
        if (length < 1e-5f)
        {
            return;
        }

        var scale = Matrix4x4.CreateScale(thickness.X, length, thickness.Y);
        Append(mesh, scale * Matrix4x4.CreateFromQuaternion(TurnUpTo(axis / length)) * Matrix4x4.CreateTranslation((from + to) * 0.5f), color);
    }

    /// <summary>
    /// Adds a slab whose outline <paramref name="profile"/> (convex, as (y, z) points in order around it) is pushed
    /// along x from <paramref name="fromX"/> to <paramref name="toX"/>: a roof, a wedge, a divider.
    /// </summary>
    public void ExtrudeX(ReadOnlySpan<Vector2> profile, float fromX, float toX, Color color)
    {
        var centre = Vector2.Zero;
        foreach (var p in profile)
        {
            centre += p;
        }

        centre /= profile.Length;
        var inside = new Vector3((fromX + toX) * 0.5f, centre.X, centre.Y);
        for (var i = 0; i < profile.Length; i++)
        {
            var a = profile[i];
            var b = profile[(i + 1) % profile.Length];
            Quad(new Vector3(fromX, a.X, a.Y), new Vector3(fromX, b.X, b.Y), new Vector3(toX, b.X, b.Y), new Vector3(toX, a.X, a.Y), color,
                new Vector3(0f, ((a.X + b.X) * 0.5f) - centre.X, ((a.Y + b.Y) * 0.5f) - centre.Y));
            if (i is > 0 && i < profile.Length - 1)
            {
                var first = profile[0];
                TriangleAround(new Vector3(fromX, first.X, first.Y), new Vector3(fromX, a.X, a.Y), new Vector3(fromX, b.X, b.Y), color, inside);
                TriangleAround(new Vector3(toX, first.X, first.Y), new Vector3(toX, a.X, a.Y), new Vector3(toX, b.X, b.Y), color, inside);
            }
        }
    }

    public Mesh Build(string name) => MeshFactory.FromVertices(name, [.. _vertices], [.. _indices], [.. _colors]);

    private static Quaternion TurnUpTo(Vector3 direction)
    {
        var cos = Vector3.Dot(Vector3.UnitY, direction);
        if (cos < -0.9999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        var axis = Vector3.Cross(Vector3.UnitY, direction);
        return axis.LengthSquared() < 1e-10f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(cos, -1f, 1f)));
    }

    private void Add(Vector3 corner, Color32 color)
    {
        _indices.Add(_vertices.Count);
        _vertices.Add(corner);
        _colors.Add(color);
    }
}
