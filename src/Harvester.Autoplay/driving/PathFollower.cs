using System.Numerics;

namespace Autoplay;

/// <summary>
/// Follows a route of points with a carrot: each call finds where the driven point has got to on the route (only ever
/// moving on) and returns the point a fixed distance further along, which the driver steers at. Corners marked to be
/// held are not cut: the carrot waits on the corner until the driven point gets there. It also tells how far the next
/// corner is and how sharp it turns, so the driver can slow down for it.
/// </summary>
public sealed class PathFollower
{
    private readonly IReadOnlyList<Vector2> _points;
    private readonly float _lookahead;
    private readonly IReadOnlyList<bool>? _held;
    private int _segment;
    private float _along;

    /// <param name="points">The route; a single point is a route to that point.</param>
    /// <param name="lookahead">How far ahead of the driven point the carrot runs.</param>
    /// <param name="held">For each point, whether its corner is held (driven to, then turned at); null for none.</param>
    public PathFollower(IReadOnlyList<Vector2> points, float lookahead, IReadOnlyList<bool>? held = null)
    {
        _points = points;
        _lookahead = lookahead;
        _held = held;
    }

    /// <summary>How close the driven point must come to a held corner before the route turns there.</summary>
    public const float HoldReach = 0.15f;

    /// <summary>True once the driven point has reached the end of the route.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Distance travelled along the route so far (it only grows).</summary>
    public float Progress { get; private set; }

    /// <summary>Moves on along the route from <paramref name="position"/> and returns the carrot, <paramref name="lookahead"/> ahead when given.</summary>
    public Vector2 Update(Vector2 position, float? lookahead = null)
    {
        var ahead = lookahead ?? _lookahead;
        if (_points.Count == 0)
        {
            IsFinished = true;
            return position;
        }

        if (_points.Count == 1)
        {
            IsFinished = Vector2.Distance(position, _points[0]) < _lookahead * 0.5f;
            return _points[0];
        }

        Advance(position);
        return PointAhead(_segment, _along + ahead);
    }

    /// <summary>Whether the corner the driven point heads for next is held.</summary>
    public bool NextCornerHeld => _points.Count > 1 && !IsFinished && IsHeld(_segment + 1);

    /// <summary>The distance from the projection to the next corner, and the turn there in degrees (0 when the route ends).</summary>
    public (float Distance, float Turn) NextCorner()
    {
        if (_points.Count < 2 || IsFinished)
        {
            return (float.PositiveInfinity, 0f);
        }

        var length = SegmentLength(_segment);
        var distance = MathF.Max(0f, length - _along);
        if (_segment + 2 >= _points.Count)
        {
            return (distance, 0f);
        }

        var here = _points[_segment + 1] - _points[_segment];
        var next = _points[_segment + 2] - _points[_segment + 1];
        return (distance, MathF.Abs(Ground.SignedAngle(here, next)));
    }

    private void Advance(Vector2 position)
    {
        while (true)
        {
            var (t, distance) = Project(_segment, position);
            var length = SegmentLength(_segment);
            var last = _segment + 2 >= _points.Count;
            if (last)
            {
                var end = Math.Clamp(t, 0f, 1f) * length;
                if (end > _along)
                {
                    Progress += end - _along;
                    _along = end;
                }

                IsFinished = t >= 1f;
                break;
            }

            // Past the segment's end, or already closer to the next one once more than halfway (a held corner only
            // when reached): move on.
            var (nextT, nextDistance) = Project(_segment + 1, position);
            var held = IsHeld(_segment + 1);
            var reached = held
                ? t >= 1f || Vector2.Distance(position, _points[_segment + 1]) < HoldReach
                : t >= 1f || (t > 0.5f && nextT > 0f && nextDistance < distance);
            if (reached)
            {
                Progress += length - _along;
                _segment++;
                _along = 0f;
                continue;
            }

            var along = t * length;
            if (along > _along)
            {
                Progress += along - _along;
                _along = along;
            }

            break;
        }
    }

    private (float T, float Distance) Project(int segment, Vector2 position)
    {
        var a = _points[segment];
        var b = _points[segment + 1];
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 1e-12f ? Vector2.Dot(position - a, ab) / lengthSquared : 1f;
        var clamped = Math.Clamp(t, 0f, 1f);
        return (t, Vector2.Distance(position, a + (ab * clamped)));
    }

    private Vector2 PointAhead(int segment, float along)
    {
        while (segment + 1 < _points.Count)
        {
            var length = SegmentLength(segment);
            if (along <= length || segment + 2 >= _points.Count || IsHeld(segment + 1))
            {
                var t = length > 1e-6f ? MathF.Min(along / length, 1f) : 1f;
                return Vector2.Lerp(_points[segment], _points[segment + 1], t);
            }

            along -= length;
            segment++;
        }

        return _points[^1];
    }

    private bool IsHeld(int point) => _held != null && point < _held.Count && _held[point];

    private float SegmentLength(int segment) => Vector2.Distance(_points[segment], _points[segment + 1]);
}
