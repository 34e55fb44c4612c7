/*
 * Joins shapes by taking the smallest of their distances, so a point inside one part is inside the
 * whole.
 */
using System.Numerics;

namespace ContentGen.Raster.Shapes;

/// <summary>Everything covered by any of the parts.</summary>
internal sealed class Union(params IShape[] parts) : IShape
{
    public Bounds Bounds { get; } = parts.Aggregate(Bounds.Empty, (b, s) => b.Union(s.Bounds));

    public float Distance(Vector2 point)
    {
        // Stays this large when there are no parts, leaving every point outside.
        var distance = float.MaxValue;
        foreach (var part in parts)
        {
            distance = MathF.Min(distance, part.Distance(point));
        }

        return distance;
    }
}
