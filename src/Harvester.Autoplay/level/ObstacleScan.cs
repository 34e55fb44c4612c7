using System.Numerics;
using Acre.Core;
using Acre.Physics;

namespace Autoplay;

/// <summary>
/// Finds what the combine must keep off: the colliders tagged "Obstacle" and the fences (objects named "fence…"), as
/// footprints on the ground. Only those near the combine count; a finished level's view still standing 60 units away
/// does not.
/// </summary>
public static class ObstacleScan
{
    public const string ObstacleTag = "Obstacle";

    public const string FenceName = "fence";

    /// <summary>How far from the combine obstacles are looked for.</summary>
    public const float Range = 50f;

    public static List<Footprint> Near(Vector2 centre, GameObject? ignore)
    {
        var found = new List<Footprint>();
        foreach (var collider in GameObject.FindObjectsOfType<Collider>())
        {
            if (!collider.IsActiveAndEnabled || !IsObstacle(collider) || (ignore != null && Hierarchy.IsWithin(collider.Transform, ignore.Transform)))
            {
                continue;
            }

            if (Of(collider) is { } footprint && footprint.DistanceTo(centre) < Range)
            {
                found.Add(footprint);
            }
        }

        return found;
    }

    public static bool IsObstacle(Collider collider) =>
        collider.CompareTag(ObstacleTag) || collider.Name.Contains(FenceName, StringComparison.Ordinal);

    /// <summary>The collider's footprint: a box by its turned rectangle seen from above, a sphere by its disc.</summary>
    public static Footprint? Of(Collider collider)
    {
        var transform = collider.Transform;
        switch (collider)
        {
            case BoxCollider box:
                var size = Vector3.Abs(box.Size * transform.LossyScale) * 0.5f;
                var axis = Ground.Flat(Vector3.Transform(Vector3.UnitX, transform.Rotation));
                return Footprint.Box(Ground.Flat(transform.TransformPoint(box.Center)), axis, new Vector2(size.X, size.Z));
            case SphereCollider sphere:
                var scale = Vector3.Abs(transform.LossyScale);
                var radius = MathF.Abs(sphere.Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
                return Footprint.Disc(Ground.Flat(transform.TransformPoint(sphere.Center)), radius);
            default:
                return null;
        }
    }
}
