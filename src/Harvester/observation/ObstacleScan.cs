using System.Numerics;
using Acre.Physics;
using View;

namespace Observation;

/// <summary>Tells what the combine bounces off, and its outline on the ground.</summary>
internal static class ObstacleScan
{
    /// <summary>Fences are told by their name: they carry no tag.</summary>
    public const string FenceName = "fence";

    public static bool IsObstacle(Collider collider) =>
        collider.CompareTag(CombineView.ObstacleTag) || collider.Name.Contains(FenceName, StringComparison.Ordinal);

    /// <summary>The collider's footprint: a box by its turned rectangle seen from above, a sphere by its disc.</summary>
    public static ObstacleShape? Of(Collider collider)
    {
        var transform = collider.Transform;
        switch (collider)
        {
            case BoxCollider box:
                var size = Vector3.Abs(box.Size * transform.LossyScale) * 0.5f;
                var axis = Flat(Vector3.Transform(Vector3.UnitX, transform.Rotation));
                return ObstacleShape.Box(Flat(transform.TransformPoint(box.Center)), axis, new Vector2(size.X, size.Z));
            case SphereCollider sphere:
                var scale = Vector3.Abs(transform.LossyScale);
                var radius = MathF.Abs(sphere.Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
                return ObstacleShape.Disc(Flat(transform.TransformPoint(sphere.Center)), radius);
            default:
                return null;
        }
    }

    private static Vector2 Flat(Vector3 world) => new(world.X, world.Z);
}

/// <summary>An obstacle seen from above (x, z): a turned rectangle or a disc.</summary>
/// <param name="IsDisc">True for a disc, false for a rectangle.</param>
/// <param name="Centre">Its middle.</param>
/// <param name="Axis">A rectangle's x axis, a unit vector (unused for a disc).</param>
/// <param name="HalfSize">A rectangle's half extents along its axis and across it (unused for a disc).</param>
/// <param name="Radius">A disc's radius (unused for a rectangle).</param>
public readonly record struct ObstacleShape(bool IsDisc, Vector2 Centre, Vector2 Axis, Vector2 HalfSize, float Radius)
{
    public static ObstacleShape Box(Vector2 centre, Vector2 axis, Vector2 halfSize) => new(false, centre, axis, halfSize, 0f);

    public static ObstacleShape Disc(Vector2 centre, float radius) => new(true, centre, Vector2.Zero, Vector2.Zero, radius);
}
