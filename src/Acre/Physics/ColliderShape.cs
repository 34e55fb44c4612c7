using System.Numerics;

namespace Acre.Physics;

/// <summary>
/// A collider in world space for one physics step: an oriented box (centre, three unit axes, half extents) or a
/// sphere (centre, radius).
/// </summary>
internal readonly record struct ColliderShape(ShapeKind Kind, Vector3 Center, Vector3 AxisX, Vector3 AxisY, Vector3 AxisZ, Vector3 HalfExtents, float Radius)
{
    /// <summary>Half the height of the shape: how far its lowest and highest points are from its centre.</summary>
    public float HalfHeight => Kind == ShapeKind.Sphere
        ? Radius
        : (MathF.Abs(AxisX.Y) * HalfExtents.X) + (MathF.Abs(AxisY.Y) * HalfExtents.Y) + (MathF.Abs(AxisZ.Y) * HalfExtents.Z);

    public float Bottom => Center.Y - HalfHeight;

    public float Top => Center.Y + HalfHeight;

    /// <summary>Radius of a sphere around the centre that holds the whole shape (a quick first test).</summary>
    public float BoundingRadius => Kind == ShapeKind.Sphere ? Radius : HalfExtents.Length();

    public static ColliderShape Box(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 halfExtents) =>
        new(ShapeKind.Box, center, axisX, axisY, axisZ, halfExtents, 0f);

    public static ColliderShape Sphere(Vector3 center, float radius) =>
        new(ShapeKind.Sphere, center, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Zero, radius);

    public Vector3 Axis(int index) => index switch
    {
        0 => AxisX,
        1 => AxisY,
        _ => AxisZ,
    };

    public ColliderShape Moved(Vector3 delta) => this with { Center = Center + delta };
}
