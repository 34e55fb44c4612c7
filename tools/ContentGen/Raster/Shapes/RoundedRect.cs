/*
 * Measures to an inner box shrunk by the corner radius, then subtracts that radius, which rounds
 * the corners.
 */
using System.Numerics;

namespace ContentGen.Raster.Shapes;

/// <summary>An axis-aligned rectangle given by its centre and half size, with rounded corners.</summary>
internal sealed class RoundedRect(Vector2 center, Vector2 halfSize, float cornerRadius) : IShape
{
    public RoundedRect(float x, float y, float halfWidth, float halfHeight, float cornerRadius)
        : this(new Vector2(x, y), new Vector2(halfWidth, halfHeight), cornerRadius)
    {
    }

    public Bounds Bounds => Bounds.Around(center.X, center.Y, halfSize.X, halfSize.Y);

    public float Distance(Vector2 point)
    {
        var q = Vector2.Abs(point - center) - halfSize + new Vector2(cornerRadius);
        // With half size (10,10) and radius 2, a point (11,12) from the centre has q = (3,4), so
        // the distance is 5 - 2 = 3.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - cornerRadius;
    }
}
