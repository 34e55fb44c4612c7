using System.Numerics;

namespace Acre.Rendering;

/// <summary>
/// What instanced copies are drawn for: the camera's frustum (batches wholly outside it are skipped), where the eye
/// is, and how far away a mesh's leaner version takes over (its <see cref="Mesh.FarDistance"/> times
/// <see cref="DetailDistanceScale"/>).
/// </summary>
public readonly record struct InstanceView(ViewFrustum Frustum, Vector3 Eye, float DetailDistanceScale)
{
    /// <summary>Sees everything, always at full detail: for sinks without a camera.</summary>
    public static InstanceView Everything => new(ViewFrustum.Everything, Vector3.Zero, float.PositiveInfinity);

    /// <summary>
    /// The mesh to draw for copies whose nearest point is <paramref name="distanceSquared"/> (squared) from the eye:
    /// down the chain of far versions for as long as the copies lie beyond each one's distance.
    /// </summary>
    public Mesh ChooseMesh(Mesh mesh, float distanceSquared)
    {
        while (mesh.FarVersion is { } far)
        {
            var switchAt = mesh.FarDistance * DetailDistanceScale;
            if (distanceSquared <= switchAt * switchAt)
            {
                break;
            }

            mesh = far;
        }

        return mesh;
    }
}
