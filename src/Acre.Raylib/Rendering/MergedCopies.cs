using System.Numerics;
using Acre.Mathematics;
using Acre.Rendering;

namespace Acre.Raylib.Rendering;

/// <summary>
/// Writes placed copies of one mesh (position, rotation, uniform scale each) into one list of vertices and triangles
/// in world space, as the GPU takes them: the same layout and reversed winding as <see cref="GpuMeshCache"/>. The
/// copies then draw as one plain mesh, which costs a software renderer far less than as many instanced copies.
/// </summary>
internal static class MergedCopies
{
    /// <summary>Most copies of <paramref name="mesh"/> one merged mesh can hold: its corners are numbered in 16 bits.</summary>
    public static int MaxCopies(Mesh mesh) => ushort.MaxValue / Math.Max(mesh.Vertices.Length, 1);

    /// <summary>
    /// Fills the arrays (3 floats a corner for <paramref name="vertices"/> and <paramref name="normals"/>, 2 for
    /// <paramref name="texCoords"/>, 4 bytes for <paramref name="colors"/>, and the mesh's index count per copy for
    /// <paramref name="indices"/>) with one copy per placement.
    /// </summary>
    public static void Write(
        Mesh mesh,
        ReadOnlySpan<Vector3> positions,
        ReadOnlySpan<Quaternion> rotations,
        ReadOnlySpan<float> scales,
        Span<float> vertices,
        Span<float> normals,
        Span<float> texCoords,
        Span<byte> colors,
        Span<ushort> indices)
    {
        var copies = positions.Length;
        if (rotations.Length != copies || scales.Length != copies)
        {
            throw new ArgumentException($"Merged copies need one position, rotation and scale each (got {copies}, {rotations.Length}, {scales.Length}).");
        }

        if (copies > MaxCopies(mesh))
        {
            throw new ArgumentException($"{copies} copies of '{mesh.Name}' are more corners than 16-bit indices reach.", nameof(positions));
        }

        var corners = mesh.Vertices.Length;
        var sourceIndices = mesh.Indices;
        var white = new Color32(255, 255, 255, 255);
        for (var copy = 0; copy < copies; copy++)
        {
            var turn = Matrix4x4.CreateFromQuaternion(rotations[copy]);
            var place = Matrix4x4.CreateScale(scales[copy]) * turn;
            place.Translation = positions[copy];
            var first = copy * corners;
            for (var i = 0; i < corners; i++)
            {
                var at = first + i;
                var p = Vector3.Transform(mesh.Vertices[i], place);
                var n = Vector3.TransformNormal(mesh.Normals[i], turn);
                var uv = mesh.Uvs?[i] ?? default;
                var c = mesh.Colors?[i] ?? white;
                vertices[at * 3] = p.X;
                vertices[(at * 3) + 1] = p.Y;
                vertices[(at * 3) + 2] = p.Z;
                normals[at * 3] = n.X;
                normals[(at * 3) + 1] = n.Y;
                normals[(at * 3) + 2] = n.Z;
                texCoords[at * 2] = uv.X;
                texCoords[(at * 2) + 1] = uv.Y;
                colors[at * 4] = c.R;
                colors[(at * 4) + 1] = c.G;
                colors[(at * 4) + 2] = c.B;
                colors[(at * 4) + 3] = c.A;
            }

            var firstIndex = copy * sourceIndices.Length;
            for (var i = 0; i < sourceIndices.Length; i++)
            {
                indices[firstIndex + i] = (ushort)(first + sourceIndices[GpuMeshCache.ReversedCorner(i)]);
            }
        }
    }
}
