using System.Numerics;

namespace Autoplay;

/// <summary>The ground seen from above: world (x, y, z) becomes (x, z); turns and angles on it.</summary>
public static class Ground
{
    public static Vector2 Flat(Vector3 world) => new(world.X, world.Z);

    /// <summary>The direction rotated by <paramref name="degrees"/>, positive turning +z towards +x as the world does.</summary>
    public static Vector2 Rotate(Vector2 direction, float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2((direction.X * cos) + (direction.Y * sin), (direction.Y * cos) - (direction.X * sin));
    }

    /// <summary>The signed angle in degrees that turns <paramref name="from"/> onto <paramref name="to"/> (positive: +z towards +x).</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        var cross = (from.Y * to.X) - (from.X * to.Y);
        var dot = Vector2.Dot(from, to);
        return MathF.Atan2(cross, dot) * (180f / MathF.PI);
    }
}
