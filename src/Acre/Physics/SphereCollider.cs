using System.Numerics;

namespace Acre.Physics;

/// <summary>A sphere collider around <see cref="Center"/> (local space); its radius grows with the largest axis of the lossy scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    internal override ColliderShape ComputeShape()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        var largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return ColliderShape.Sphere(Transform.TransformPoint(Center), MathF.Abs(Radius) * largest);
    }
}
