using System.Numerics;
using Acre.Mathematics;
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

        staging.Grow(corners + count, indices + mesh.Indices.Length);
        var normalMatrix = Matrix4x4.Invert(world with { M41 = 0f, M42 = 0f, M43 = 0f }, out var inverse) ? Matrix4x4.Transpose(inverse) : default;
        var white = new Color32(255, 255, 255, 255);
        for (var i = 0; i < count; i++)
        {
            var at = corners + i;
            var p = Vector3.Transform(mesh.Vertices[i], world);
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            var uv = mesh.Uvs?[i] ?? default;
            var c = light.Shade(mesh.Colors?[i] ?? white, n);
            staging.Vertices[at * 3] = p.X;
            staging.Vertices[(at * 3) + 1] = p.Y;
            staging.Vertices[(at * 3) + 2] = p.Z;
            staging.Normals[at * 3] = n.X;
            staging.Normals[(at * 3) + 1] = n.Y;
            staging.Normals[(at * 3) + 2] = n.Z;
            staging.TexCoords[at * 2] = uv.X;
            staging.TexCoords[(at * 2) + 1] = uv.Y;
            staging.Colors[at * 4] = c.R;
            staging.Colors[(at * 4) + 1] = c.G;
            staging.Colors[(at * 4) + 2] = c.B;
            staging.Colors[(at * 4) + 3] = c.A;
        }

        var source = mesh.Indices;
        for (var i = 0; i < source.Length; i++)
        {
            staging.Indices[indices + i] = (ushort)(corners + source[GpuMeshCache.ReversedCorner(i)]);
        }

        return (corners + count, indices + source.Length);
    }
}
