/*
 * Measures to the nearest point on the line and subtracts half the width; clamping at the ends
 * makes the caps round.
 */
using System.Numerics;

namespace ContentGen.Raster.Shapes;

/// <summary>A straight line of some width with round ends.</summary>
internal sealed class Segment(Vector2 from, Vector2 to, float width) : IShape
{
    public Bounds Bounds => new Bounds(
        MathF.Min(from.X, to.X), MathF.Min(from.Y, to.Y), MathF.Max(from.X, to.X), MathF.Max(from.Y, to.Y)).Grow(width / 2f);

    public float Distance(Vector2 point)
    {
        var line = to - from;
        var lengthSquared = line.LengthSquared();
        // Equal end points would divide by zero, so 0 is used and the shape becomes a dot.
        var along = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(point - from, line) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(point, from + (line * along)) - (width / 2f);
    }
}
