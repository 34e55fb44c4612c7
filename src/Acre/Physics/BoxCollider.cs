using System.Numerics;

namespace Acre.Physics;

/// <summary>A box collider: <see cref="Size"/> around <see cref="Center"/> in the object's local space, turned with its transform and scaled by its lossy scale.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    internal override ColliderShape ComputeShape()
    {
        var rotation = Transform.Rotation;
        return ColliderShape.Box(
            Transform.TransformPoint(Center),
            Vector3.Transform(Vector3.UnitX, rotation),
            Vector3.Transform(Vector3.UnitY, rotation),
            Vector3.Transform(Vector3.UnitZ, rotation),
            Vector3.Abs(Size * Transform.LossyScale) * 0.5f);
    }
}
