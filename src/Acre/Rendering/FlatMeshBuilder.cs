using System.Numerics;
using Acre.Mathematics;

namespace Acre.Rendering;

/// <summary>
/// Collects triangles with one normal per face (the faceted low-poly look): every triangle gets its own three vertices.
/// For closed convex shapes built around the origin, <see cref="AddOutward"/> turns each triangle to face away from
/// the centre, so generators can list corners in any order.
/// </summary>
internal sealed class FlatMeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color32> _colors = [];
    private bool _hasColors;

    /// <summary>Adds a triangle wound clockwise as seen from the side it faces (the world's left-handed rule).</summary>
    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector2 uvA = default, Vector2 uvB = default, Vector2 uvC = default, Color32? color = null)
    {
        var normal = Vector3.Cross(b - a, c - a);
        var length = normal.Length();
        normal = length > 1e-12f ? normal / length : Vector3.UnitY;
        var tint = color ?? new Color32(255, 255, 255, 255);
        _hasColors |= color.HasValue;
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
        _uvs.Add(uvA);
        _uvs.Add(uvB);
        _uvs.Add(uvC);
        for (var i = 0; i < 3; i++)
        {
            _normals.Add(normal);
            _colors.Add(tint);
        }
    }

    /// <summary>Adds a triangle of a convex shape centred on the origin, wound so that it faces outwards.</summary>
    public void AddOutward(Vector3 a, Vector3 b, Vector3 c, Vector2 uvA = default, Vector2 uvB = default, Vector2 uvC = default)
    {
        var centroid = (a + b + c) / 3f;
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), centroid) < 0f)
        {
            Add(a, c, b, uvA, uvC, uvB);
        }
        else
        {
            Add(a, b, c, uvA, uvB, uvC);
        }
    }

    /// <summary>Adds a convex quad of a shape centred on the origin as two outward triangles.</summary>
    public void AddOutwardQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        AddOutward(a, b, c, new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1));
        AddOutward(a, c, d, new Vector2(0, 0), new Vector2(1, 1), new Vector2(1, 0));
    }

    public Mesh Build(string name)
    {
        var indices = new int[_vertices.Count];
        for (var i = 0; i < indices.Length; i++)
        {
            indices[i] = i;
        }

        return new Mesh(name, [.. _vertices], [.. _normals], indices, [.. _uvs], _hasColors ? [.. _colors] : null);
    }
}
