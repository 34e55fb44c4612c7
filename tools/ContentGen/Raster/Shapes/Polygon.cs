/*
 * Finds the signed distance to a polygon in one walk over its edges, keeping the smallest squared
 * distance and taking the root once at the end.
 */
using System.Numerics;

namespace ContentGen.Raster.Shapes;

/// <summary>Any simple polygon, convex or not, given by its corners in order.</summary>
internal sealed class Polygon : IShape
{
    private readonly Vector2[] _points;

    public Polygon(params Vector2[] points)
    {
        if (points.Length < 3)
        {
            throw new ArgumentException("A polygon needs at least three corners.", nameof(points));
        }

        // The array is kept, not copied, and Bounds is computed only here, so corners must not
        // change afterwards.
        _points = points;
        Bounds = points.Aggregate(Bounds.Empty, (b, p) => b.Union(new Bounds(p.X, p.Y, p.X, p.Y)));
    }

    public Bounds Bounds { get; }

    public float Distance(Vector2 point)
    {
        var nearest = Vector2.DistanceSquared(point, _points[0]);
        var sign = 1f;
        for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i, i++)
        {
            var edge = _points[j] - _points[i];
            var toPoint = point - _points[i];
            // Clamping keeps the nearest point on the edge: from (0,0) to (10,0), point (13,4)
            // gives 1.3, clamped to 1, so the squared distance is 25.
            var along = Math.Clamp(Vector2.Dot(toPoint, edge) / Vector2.Dot(edge, edge), 0f, 1f);
            nearest = MathF.Min(nearest, (toPoint - (edge * along)).LengthSquared());

            // Crossing test along +x: each crossed edge flips inside and outside.
            var above = point.Y >= _points[i].Y;
            // An edge counts its smaller-Y end but not its larger one, so an outline passing
            // through a corner level with the point is crossed once there.
            var below = point.Y < _points[j].Y;
            var left = (edge.X * toPoint.Y) > (edge.Y * toPoint.X);
            if ((above && below && left) || (!above && !below && !left))
            {
                sign = -sign;
            }
        }

        return sign * MathF.Sqrt(nearest);
    }
}
