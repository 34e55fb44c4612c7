using System.Numerics;
using System.Runtime.InteropServices;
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

        if (copies == 0)
        {
            return;
        }

        var corners = mesh.Vertices.Length;
        var sourceVertices = mesh.Vertices.AsSpan();
        var sourceNormals = mesh.Normals.AsSpan();
        var placed = MemoryMarshal.Cast<float, Vector3>(vertices[..(copies * corners * 3)]);
        var turned = MemoryMarshal.Cast<float, Vector3>(normals[..(copies * corners * 3)]);
        for (var copy = 0; copy < copies; copy++)
        {
            var turn = Matrix4x4.CreateFromQuaternion(rotations[copy]);
            var place = Matrix4x4.CreateScale(scales[copy]) * turn;
            place.Translation = positions[copy];
            var first = copy * corners;
            for (var i = 0; i < corners; i++)
            {
                placed[first + i] = Vector3.Transform(sourceVertices[i], place);
                turned[first + i] = Vector3.TransformNormal(sourceNormals[i], turn);
            }
        }

        // Picture coordinates, colours and the triangles' shape are the same in every copy: write one, repeat it.
        WriteSurface(mesh, 0, texCoords, colors, indices);
        var uvStride = corners * 2;
        var colorStride = corners * 4;
        var indexStride = mesh.Indices.Length;
        for (var copy = 1; copy < copies; copy++)
        {
            texCoords[..uvStride].CopyTo(texCoords[(copy * uvStride)..]);
            colors[..colorStride].CopyTo(colors[(copy * colorStride)..]);
            var offset = (ushort)(copy * corners);
            var target = indices.Slice(copy * indexStride, indexStride);
            for (var i = 0; i < indexStride; i++)
            {
                target[i] = (ushort)(indices[i] + offset);
            }
        }
    }

    /// <summary>
    /// Replaces each corner's colour by its colour lit with <paramref name="light"/> (normals and colours as
    /// <see cref="Write"/> left them). A flat face's corners share their normal and colour, so each face is lit once.
    /// </summary>
    public static void Light(in SurfaceLight light, ReadOnlySpan<float> normals, Span<byte> colors)
    {
        var turned = MemoryMarshal.Cast<float, Vector3>(normals);
        var corners = MemoryMarshal.Cast<byte, Color32>(colors);
        var lastNormal = new Vector3(float.NaN);
        var lastColor = default(Color32);
        var lastLit = default(Color32);
        for (var at = 0; at < corners.Length; at++)
        {
            var normal = turned[at];
            var color = corners[at];
            if (normal != lastNormal || color != lastColor)
            {
                (lastNormal, lastColor, lastLit) = (normal, color, light.Shade(color, normal));
            }

            corners[at] = lastLit;
        }
    }

    /// <summary>
    /// Writes one copy's picture coordinates and colours, and its triangles numbered from corner
    /// <paramref name="firstCorner"/> of the merged mesh, with the GPU's winding.
    /// </summary>
    public static void WriteSurface(Mesh mesh, int firstCorner, Span<float> texCoords, Span<byte> colors, Span<ushort> indices)
    {
        var white = new Color32(255, 255, 255, 255);
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            var uv = mesh.Uvs?[i] ?? default;
            var c = mesh.Colors?[i] ?? white;
            texCoords[i * 2] = uv.X;
            texCoords[(i * 2) + 1] = uv.Y;
            colors[i * 4] = c.R;
            colors[(i * 4) + 1] = c.G;
            colors[(i * 4) + 2] = c.B;
            colors[(i * 4) + 3] = c.A;
        }

        var sourceIndices = mesh.Indices;
        for (var i = 0; i < sourceIndices.Length; i++)
        {
            indices[i] = (ushort)(firstCorner + sourceIndices[GpuMeshCache.ReversedCorner(i)]);
        }
    }
}
