using RlMesh = Raylib_cs.Mesh;

namespace Acre.Raylib.Rendering;

/// <summary>
/// A mesh merged on the CPU (in <see cref="MergeStaging"/>) and uploaded as one: its GPU copy and index array, owned
/// until <see cref="Release"/>. Held as a field of its owner, never copied.
/// </summary>
internal unsafe struct MergedGpuMesh
{
    private RlMesh _gpu;

    public readonly RlMesh Gpu => _gpu;

    public bool IsUploaded { get; private set; }

    /// <summary>Uploads the first <paramref name="corners"/> corners and <paramref name="indexCount"/> indices of the staging arrays in place of what was uploaded before.</summary>
    public void Upload(MergeStaging staging, int corners, int indexCount)
    {
        Release();

        // The library draws indexed only while the mesh keeps its index array, so that one stays with the mesh
        // (freed with it); the corner arrays are needed only for the upload.
        var indices = (ushort*)Rl.MemAlloc((uint)(Math.Max(indexCount, 1) * sizeof(ushort)));
        staging.Indices.AsSpan(0, indexCount).CopyTo(new Span<ushort>(indices, indexCount));
        fixed (float* vertices = staging.Vertices, normals = staging.Normals, texCoords = staging.TexCoords)
        fixed (byte* colors = staging.Colors)
        {
            var gpu = new RlMesh
            {
                VertexCount = corners,
                TriangleCount = indexCount / 3,
                Vertices = vertices,
                Normals = normals,
                TexCoords = texCoords,
                Colors = colors,
                Indices = indices,
            };
            Rl.UploadMesh(ref gpu, false);
            gpu.Vertices = null;
            gpu.Normals = null;
            gpu.TexCoords = null;
            gpu.Colors = null;
            _gpu = gpu;
            IsUploaded = true;
        }
    }

    public void Release()
    {
        if (IsUploaded)
        {
            Rl.UnloadMesh(_gpu);
        }

        _gpu = default;
        IsUploaded = false;
    }

}
