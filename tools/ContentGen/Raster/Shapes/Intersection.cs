using System.Numerics;

namespace ContentGen.Raster.Shapes;

/// <summary>Only what both shapes cover: clips details to a silhouette.</summary>
internal sealed class Intersection(IShape first, IShape second) : IShape
{
    public Bounds Bounds { get; } = first.Bounds.Intersect(second.Bounds);

    public float Distance(Vector2 point) => MathF.Max(first.Distance(point), second.Distance(point));
}
