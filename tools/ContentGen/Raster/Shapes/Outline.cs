using System.Numerics;

namespace ContentGen.Raster.Shapes;

/// <summary>A band of <c>width</c> pixels centred on the shape's edge.</summary>
internal sealed class Outline(IShape shape, float width) : IShape
{
    public Bounds Bounds => shape.Bounds.Grow(width / 2f);

    public float Distance(Vector2 point) => MathF.Abs(shape.Distance(point)) - (width / 2f);
}
