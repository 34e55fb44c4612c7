/*
 * Measures a circle as the distance to its centre minus the radius, so the centre itself gives
 * -radius.
 */
using System.Numerics;

namespace ContentGen.Raster.Shapes;

internal sealed class Circle(Vector2 center, float radius) : IShape
{
    public Circle(float x, float y, float radius)
        : this(new Vector2(x, y), radius)
    {
    }

    public Bounds Bounds => Bounds.Around(center.X, center.Y, radius, radius);

    public float Distance(Vector2 point) => Vector2.Distance(point, center) - radius;
}
