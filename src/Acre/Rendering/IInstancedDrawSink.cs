using System.Numerics;

namespace Acre.Rendering;

/// <summary>
/// Where many copies of one mesh are drawn in as few calls as possible. The desktop renderer implements it; the
/// entity store's drawing bridge feeds it straight from its component arrays (one span per chunk, no copies).
/// </summary>
public interface IInstancedDrawSink
{
    /// <summary>The view the copies are drawn for: sources skip batches it cannot see and draw far ones leaner.</summary>
    InstanceView View => InstanceView.Everything;

    /// <summary>Draws one copy per index of the three spans (all of the same length): position, rotation, uniform scale.</summary>
    void DrawInstances(Mesh mesh, Material material, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Quaternion> rotations, ReadOnlySpan<float> scales);

    /// <summary>
    /// As <see cref="DrawInstances"/>, for a batch of copies that mostly stay as they are from one frame to the next (a
    /// field): <paramref name="batch"/> names it across frames, so the sink may keep the copies merged into one mesh
    /// for as long as none of them changes.
    /// </summary>
    void DrawSteadyInstances(long batch, Mesh mesh, Material material, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Quaternion> rotations, ReadOnlySpan<float> scales) =>
        DrawInstances(mesh, material, positions, rotations, scales);
}
