using Acre.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace Acre.Raylib.Rendering;

/// <summary>
/// Uploads each mesh once and keeps it on the GPU for the rest of the run. Triangle winding is reversed on the way:
/// the world's front faces are clockwise, OpenGL's are counter-clockwise, and the projection mirrors one into the other.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private const int MaxIndexedVertices = ushort.MaxValue;

    private readonly Dictionary<Mesh, RlMesh> _uploaded = new(ReferenceEqualityComparer.Instance);

    public int Count => _uploaded.Count;

    public RlMesh Get(Mesh mesh)
    {
        if (!_uploaded.TryGetValue(mesh, out var gpu))
        {
            gpu = Upload(mesh);
            _uploaded.Add(mesh, gpu);
        }

        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in _uploaded.Values)
        {
            Rl.UnloadMesh(gpu);
        }

        _uploaded.Clear();
    }

    private static RlMesh Upload(Mesh mesh)
    {
        // 16-bit indices reach 65 535 vertices; bigger meshes go up as plain triangle lists.
        var indexed = mesh.Vertices.Length <= MaxIndexedVertices;
        var count = indexed ? mesh.Vertices.Length : mesh.Indices.Length;
        var gpu = new RlMesh
        {
            VertexCount = count,
            TriangleCount = mesh.TriangleCount,
            Vertices = Alloc<float>(count * 3),
            Normals = Alloc<float>(count * 3),
            TexCoords = Alloc<float>(count * 2),
            Colors = Alloc<byte>(count * 4),
        };

        for (var i = 0; i < count; i++)
        {
            var source = indexed ? i : mesh.Indices[ReversedCorner(i)];
            var p = mesh.Vertices[source];
            var n = mesh.Normals[source];
            var uv = mesh.Uvs?[source] ?? default;
            var c = mesh.Colors?[source] ?? new Acre.Mathematics.Color32(255, 255, 255, 255);
            gpu.Vertices[(i * 3) + 0] = p.X;
            gpu.Vertices[(i * 3) + 1] = p.Y;
            gpu.Vertices[(i * 3) + 2] = p.Z;
            gpu.Normals[(i * 3) + 0] = n.X;
            gpu.Normals[(i * 3) + 1] = n.Y;
            gpu.Normals[(i * 3) + 2] = n.Z;
            gpu.TexCoords[(i * 2) + 0] = uv.X;
            gpu.TexCoords[(i * 2) + 1] = uv.Y;
            gpu.Colors[(i * 4) + 0] = c.R;
            gpu.Colors[(i * 4) + 1] = c.G;
            gpu.Colors[(i * 4) + 2] = c.B;
            gpu.Colors[(i * 4) + 3] = c.A;
        }

        if (indexed)
        {
            gpu.Indices = Alloc<ushort>(mesh.Indices.Length);
            for (var i = 0; i < mesh.Indices.Length; i++)
            {
                gpu.Indices[i] = (ushort)mesh.Indices[ReversedCorner(i)];
            }
        }

        Rl.UploadMesh(ref gpu, false);
        return gpu;
    }

    /// <summary>Corner i of the reversed triangle list: (a, b, c) becomes (a, c, b).</summary>
    public static int ReversedCorner(int i) => (i % 3) switch { 1 => i + 1, 2 => i - 1, _ => i };

    private static T* Alloc<T>(int count) where T : unmanaged => (T*)Rl.MemAlloc((uint)(Math.Max(count, 1) * sizeof(T)));
}
