using System.Numerics;
using System.Runtime.InteropServices;
using Acre.Rendering;

namespace Acre.Raylib.Rendering;

/// <summary>
/// Appends whole meshes, each placed by its own world matrix and lit ahead by its own surface, to one merged mesh in
/// <see cref="MergeStaging"/>: the layout and winding of <see cref="MergedCopies"/>, for scenery that differs piece by piece.
/// </summary>
internal static class PlacedMeshes
{
    /// <summary>Appends <paramref name="mesh"/> at <paramref name="world"/> after the first <paramref name="corners"/> corners and <paramref name="indices"/> indices; returns the new counts.</summary>
    public static (int Corners, int Indices) Append(MergeStaging staging, int corners, int indices, Mesh mesh, in Matrix4x4 world, in SurfaceLight light)
    {
        var count = mesh.Vertices.Length;
        if (corners + count > ushort.MaxValue + 1)
        {
            throw new ArgumentException($"'{mesh.Name}' does not fit: merged corners are numbered in 16 bits.", nameof(mesh));
        }

        var indexCount = mesh.Indices.Length;
        staging.Grow(corners + count, indices + indexCount);
        var normalMatrix = Matrix4x4.Invert(world with { M41 = 0f, M42 = 0f, M43 = 0f }, out var inverse) ? Matrix4x4.Transpose(inverse) : default;
        var placed = MemoryMarshal.Cast<float, Vector3>(staging.Vertices.AsSpan(corners * 3, count * 3));
        var turned = MemoryMarshal.Cast<float, Vector3>(staging.Normals.AsSpan(corners * 3, count * 3));
        for (var i = 0; i < count; i++)
        {
            placed[i] = Vector3.Transform(mesh.Vertices[i], world);
            turned[i] = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
        }

        var colors = staging.Colors.AsSpan(corners * 4, count * 4);
        MergedCopies.WriteSurface(mesh, corners, staging.TexCoords.AsSpan(corners * 2, count * 2), colors, staging.Indices.AsSpan(indices, indexCount));
        MergedCopies.Light(light, staging.Normals.AsSpan(corners * 3, count * 3), colors);
        return (corners + count, indices + indexCount);
    }
}
