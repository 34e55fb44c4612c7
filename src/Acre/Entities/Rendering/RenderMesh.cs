using Acre.Rendering;

namespace Acre.Entities;

/// <summary>
/// Which mesh and material an entity is drawn with. Shared per chunk, so a chunk is one instanced batch; entities
/// with a render mesh, translation, rotation and scale are drawn by their world (see <see cref="World.EmitInstances"/>).
/// </summary>
public readonly record struct RenderMesh(Mesh? Mesh, Material? Material) : ISharedComponentData
{
    /// <summary>Compared by reference: two meshes with the same triangles are still two batches.</summary>
    public bool Equals(RenderMesh other) => ReferenceEquals(Mesh, other.Mesh) && ReferenceEquals(Material, other.Material);

    public override int GetHashCode() => HashCode.Combine(
        Mesh == null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Mesh),
        Material == null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Material));
}
