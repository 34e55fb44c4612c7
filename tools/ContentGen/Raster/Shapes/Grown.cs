using System.Numerics;

namespace ContentGen.Raster.Shapes;

/// <summary>The shape pushed out by <c>amount</c> pixels (rounding its corners), or pulled in when negative.</summary>
internal sealed class Grown(IShape shape, float amount) : IShape
{
    public Bounds Bounds => shape.Bounds.Grow(MathF.Max(amount, 0f));

    public float Distance(Vector2 point) => shape.Distance(point) - amount;
}
