using System.Numerics;

namespace ContentGen.Raster.Shapes;

/// <summary>The first shape with the second cut out of it.</summary>
internal sealed class Difference(IShape shape, IShape hole) : IShape
{
    public Bounds Bounds => shape.Bounds;

    public float Distance(Vector2 point) => MathF.Max(shape.Distance(point), -hole.Distance(point));
}
