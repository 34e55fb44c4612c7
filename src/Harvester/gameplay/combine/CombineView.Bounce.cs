using System.Numerics;
using Acre.Mathematics;
using Acre.Physics;

namespace View;

/// <summary>Which way is off an obstacle, and when the bounce's turn away from it is done.</summary>
public sealed partial class CombineView
{
    /// <summary>The level direction from the obstacle's nearest point to <paramref name="point"/>: the way off it.</summary>
    private Vector3 AwayFrom(Collider other, Vector3 point)
    {
        var nearest = other is BoxCollider box ? NearestOnBox(box, point) : other.Transform.Position;
        var away = (point - nearest) with { Y = 0f };
        if (away.LengthSquared() < 1e-6f)
        {
            away = -Transform.Forward with { Y = 0f };
        }

        return away.LengthSquared() < 1e-6f ? -Vector3.UnitZ : Vector3.Normalize(away);
    }

    private static Vector3 NearestOnBox(BoxCollider box, Vector3 point)
    {
        var transform = box.Transform;
        var local = Vector3.Transform(point - transform.TransformPoint(box.Center), Quaternion.Inverse(transform.Rotation));
        var half = Vector3.Abs(box.Size * transform.LossyScale) * 0.5f;
        var inside = Vector3.Clamp(local, -half, half);
        return transform.TransformPoint(box.Center) + Vector3.Transform(inside, transform.Rotation);
    }

    private bool Settled()
    {
        var heading = Transform.Forward with { Y = 0f };
        return heading.LengthSquared() > 1e-6f && Vector3.Dot(Vector3.Normalize(heading), RotationDirection) >= MathF.Cos(BounceSettledDegrees * Mathx.Deg2Rad);
    }
}
