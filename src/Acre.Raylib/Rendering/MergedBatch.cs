using System.Numerics;
using Acre.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace Acre.Raylib.Rendering;

/// <summary>
/// One batch of steady copies merged into a single mesh on the GPU, with the fingerprint of the placements it was
/// merged from, so that a frame can tell in one pass over them whether the merged mesh still shows the copies as they are.
/// </summary>
internal sealed class MergedBatch : IDisposable
{
    private MergedGpuMesh _gpu;
    private ulong _fingerprint;
    private int _count;
    private Mesh? _mesh;
    private SurfaceLight? _light;

    /// <summary>The merged mesh; only while <see cref="IsMerged"/>.</summary>
    public RlMesh Gpu => _gpu.Gpu;

    public bool IsMerged => _gpu.IsUploaded;

    /// <summary>The frame this batch was last asked for (old batches are let go).</summary>
    public int LastUsed { get; set; }

    /// <summary>Whether the merged mesh shows exactly these copies of <paramref name="mesh"/> in this light (none: not lit ahead).</summary>
    public bool Shows(Mesh mesh, in SurfaceLight? light, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Quaternion> rotations, ReadOnlySpan<float> scales) =>
        IsMerged
        && ReferenceEquals(mesh, _mesh)
        && Nullable.Equals(light, _light)
        && positions.Length == _count
        && PlacementHash.Of(positions, rotations, scales) == _fingerprint;

    /// <summary>
    /// Merges the copies anew (into <paramref name="staging"/> first), lit ahead with <paramref name="light"/> if one is
    /// given, and uploads them in place of the old mesh.
    /// </summary>
    public void Merge(Mesh mesh, in SurfaceLight? light, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Quaternion> rotations, ReadOnlySpan<float> scales, MergeStaging staging)
    {
        Release();
        (_mesh, _light, _count) = (mesh, light, positions.Length);
        _fingerprint = PlacementHash.Of(positions, rotations, scales);
        var corners = positions.Length * mesh.Vertices.Length;
        var indexCount = positions.Length * mesh.Indices.Length;
        staging.Reserve(corners, indexCount);
        MergedCopies.Write(
            mesh,
            positions,
            rotations,
            scales,
            staging.Vertices.AsSpan(0, corners * 3),
            staging.Normals.AsSpan(0, corners * 3),
            staging.TexCoords.AsSpan(0, corners * 2),
            staging.Colors.AsSpan(0, corners * 4),
            staging.Indices.AsSpan(0, indexCount));
        if (light is { } surface)
        {
            MergedCopies.Light(surface, staging.Normals.AsSpan(0, corners * 3), staging.Colors.AsSpan(0, corners * 4));
        }

        _gpu.Upload(staging, corners, indexCount);
    }

    /// <summary>Frees the merged mesh; the batch can be merged again later.</summary>
    public void Release() => _gpu.Release();

    public void Dispose() => Release();
}
