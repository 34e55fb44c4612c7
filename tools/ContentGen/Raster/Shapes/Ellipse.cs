using System.Numerics;

namespace ContentGen.Raster.Shapes;

/// <summary>An axis-aligned ellipse (rotate it with <see cref="ShapeExtensions.Rotate"/>).</summary>
internal sealed class Ellipse(Vector2 center, float radiusX, float radiusY) : IShape
{
    private readonly Vector2 _radii = new(radiusX, radiusY);

    public Ellipse(float x, float y, float radiusX, float radiusY)
        : this(new Vector2(x, y), radiusX, radiusY)
    {
    }

    public Bounds Bounds => Bounds.Around(center.X, center.Y, radiusX, radiusY);

    public float Distance(Vector2 point)
    {
        // The first-order estimate: exact on the edge, which is all the anti-aliasing needs.
        var p = point - center;
        var k1 = (p / (_radii * _radii)).Length();
        if (k1 < 1e-6f)
        {
            return -MathF.Min(radiusX, radiusY);
        }

        var k0 = (p / _radii).Length();
        return k0 * (k0 - 1f) / k1;
    }
}
