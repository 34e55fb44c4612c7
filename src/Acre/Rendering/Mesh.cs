using System.Numerics;
using Acre.Mathematics;

namespace Acre.Rendering;

/// <summary>
/// Triangles with positions, normals, optional texture coordinates and vertex colours, in the world's
/// left-handed convention (clockwise front faces seen from outside). Built once and shared by every renderer that draws it.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] indices, Vector2[]? uvs = null, Color32[]? colors = null)
    {
        if (normals.Length != vertices.Length || (uvs != null && uvs.Length != vertices.Length) || (colors != null && colors.Length != vertices.Length))
        {
            throw new ArgumentException($"Mesh '{name}': normals, uvs and colours need one entry per vertex.");
        }

        if (indices.Length % 3 != 0 || indices.Any(i => (uint)i >= (uint)vertices.Length))
        {
            throw new ArgumentException($"Mesh '{name}': indices must come in threes and name existing vertices.");
        }

        Name = name;
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Uvs = uvs;
        Colors = colors;
        Bounds = ComputeBounds(vertices);
        Radius = vertices.Length == 0 ? 0f : MathF.Sqrt(vertices.Max(v => v.LengthSquared()));
    }

    public string Name { get; }

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    public int[] Indices { get; }

    public Vector2[]? Uvs { get; }

    public Color32[]? Colors { get; }

    public int TriangleCount => Indices.Length / 3;

    /// <summary>A leaner stand-in drawn for copies further away than <see cref="FarDistance"/> (instanced draws only); it may have one of its own.</summary>
    public Mesh? FarVersion { get; set; }

    /// <summary>World units from the eye beyond which <see cref="FarVersion"/> is drawn instead.</summary>
    public float FarDistance { get; set; }

    /// <summary>How far the furthest vertex lies from the mesh's origin: a sphere around it holds the mesh however it turns.</summary>
    public float Radius { get; }

    /// <summary>The smallest axis-aligned box holding every vertex, as (min, max).</summary>
    public (Vector3 Min, Vector3 Max) Bounds { get; }

    private static (Vector3, Vector3) ComputeBounds(Vector3[] vertices)
    {
        if (vertices.Length == 0)
        {
            return (Vector3.Zero, Vector3.Zero);
        }

        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        return (min, max);
    }
}
