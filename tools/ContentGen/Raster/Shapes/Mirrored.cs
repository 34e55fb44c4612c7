using System.Numerics;

namespace ContentGen.Raster.Shapes;

/// <summary>A shape reflected about a vertical line, for the other half of a symmetric face.</summary>
internal sealed class Mirrored(IShape shape, float axisX) : IShape
{
    public Bounds Bounds { get; } = new((2f * axisX) - shape.Bounds.MaxX, shape.Bounds.MinY, (2f * axisX) - shape.Bounds.MinX, shape.Bounds.MaxY);

    public float Distance(Vector2 point) => shape.Distance(point with { X = (2f * axisX) - point.X });
}
