using System.Numerics;

namespace Autoplay;

/// <summary>
/// Lays a back-and-forth route over a set of crops: parallel lanes along the longer side of their extent, each spanning
/// the crops of its band, taken in turn from the end nearest the combine and joined at alternate ends. The route is
/// for the harvest box's centre; a lane runs down the middle of its band's crops, so a few stray crops are met head
/// on. Bands without crops are skipped. Where an obstacle leaves the combine too little room, a lane is cut short or
/// into pieces, each ending where the combine can turn: the crops there are left for a closer look.
/// </summary>
public static class LanePlanner
{
    /// <summary>Lanes are checked for room every this many units.</summary>
    private const float SampleStep = 0.25f;

    /// <param name="crops">The crops to harvest, on the ground (x, z).</param>
    /// <param name="settings">Lane spacing and run-in and run-out lengths.</param>
    /// <param name="from">Where the harvest box is now; the route starts at the corner nearest it.</param>
    /// <param name="clearance">Room the combine has with its harvest box at a point, driving along a heading (positive: free); null when nothing is in the way.</param>
    /// <param name="turnsAt">Whether the combine can turn on the spot with its harvest box at a point, facing a heading: lanes end only where it can.</param>
    public static List<Vector2> Plan(IReadOnlyList<Vector2> crops, LaneSettings settings, Vector2 from, Func<Vector2, Vector2, float>? clearance = null, Func<Vector2, Vector2, bool>? turnsAt = null)
    {
        var route = new List<Vector2>();
        if (crops.Count == 0 || settings.Spacing <= 0f)
        {
            return route;
        }

        var min = crops[0];
        var max = crops[0];
        foreach (var crop in crops)
        {
            min = Vector2.Min(min, crop);
            max = Vector2.Max(max, crop);
        }

        // Lanes run along the longer side, so there are fewer turns.
        var along = max.X - min.X >= max.Y - min.Y ? Vector2.UnitX : Vector2.UnitY;
        var across = along == Vector2.UnitX ? Vector2.UnitY : Vector2.UnitX;
        var acrossMin = Vector2.Dot(min, across);
        var bands = Math.Max(1, (int)MathF.Ceiling(((Vector2.Dot(max, across) - acrossMin) / settings.Spacing) + 1e-4f));
        var spans = Spans(crops, along, across, acrossMin, settings.Spacing, bands);

        // The first and last bands always hold crops: those at the extent's edges.
        var fromAcross = Vector2.Dot(from, across);
        var reversedBands = MathF.Abs(fromAcross - spans[bands - 1]!.Value.Line) < MathF.Abs(fromAcross - spans[0]!.Value.Line);
        var forward = true;
        var first = true;
        for (var k = 0; k < bands; k++)
        {
            var band = reversedBands ? bands - 1 - k : k;
            if (spans[band] is not { } span)
            {
                continue;
            }

            var (low, high, line) = (span.Low, span.High, span.Line);
            if (first)
            {
                // Start from whichever end of the first lane lies nearer.
                var lowEnd = (along * low) + (across * line);
                var highEnd = (along * high) + (across * line);
                forward = Vector2.Distance(from, lowEnd) <= Vector2.Distance(from, highEnd);
                first = false;
            }

            var direction = forward ? along : -along;
            var pieces = Pieces(across * line, along, direction, low - (forward ? settings.RunIn : settings.RunOut), high + (forward ? settings.RunOut : settings.RunIn), low, high, clearance, turnsAt);
            if (pieces.Count == 0)
            {
                continue;
            }

            if (!forward)
            {
                pieces.Reverse();
            }

            foreach (var (a, b) in pieces)
            {
                route.Add((along * (forward ? a : b)) + (across * line));
                route.Add((along * (forward ? b : a)) + (across * line));
            }

            forward = !forward;
        }

        return route;
    }

    private static Span?[] Spans(IReadOnlyList<Vector2> crops, Vector2 along, Vector2 across, float acrossMin, float spacing, int bands)
    {
        var spans = new Span?[bands];
        foreach (var crop in crops)
        {
            var side = Vector2.Dot(crop, across);
            var band = Math.Clamp((int)((side - acrossMin) / spacing), 0, bands - 1);
            var position = Vector2.Dot(crop, along);
            spans[band] = spans[band] is { } span ? span.With(position, side) : new Span(position, position, side, side);
        }

        return spans;
    }

    /// <summary>
    /// The free stretches of a lane, as (from, to) along <paramref name="along"/> in increasing order: where the combine,
    /// driving along <paramref name="direction"/>, has room, and only those that reach the crops between
    /// <paramref name="low"/> and <paramref name="high"/>.
    /// </summary>
    private static List<(float From, float To)> Pieces(Vector2 origin, Vector2 along, Vector2 direction, float first, float last, float low, float high, Func<Vector2, Vector2, float>? clearance, Func<Vector2, Vector2, bool>? turnsAt)
    {
        var pieces = new List<(float From, float To)>();
        if (clearance == null)
        {
            pieces.Add((first, last));
            return pieces;
        }

        float? start = null;
        var end = first;
        for (var t = first; t <= last + 1e-4f; t += SampleStep)
        {
            if (clearance(origin + (along * t), direction) > 0f)
            {
                start ??= t;
                end = t;
            }
            else if (start is { } from)
            {
                Keep(from, end);
                start = null;
            }
        }

        if (start is { } open)
        {
            Keep(open, end);
        }

        return pieces;

        void Keep(float from, float to)
        {
            // The combine turns at both ends of a piece: pull them in to where it can.
            while (turnsAt != null && from < to && !turnsAt(origin + (along * from), direction))
            {
                from += SampleStep;
            }

            while (turnsAt != null && to > from && !turnsAt(origin + (along * to), direction))
            {
                to -= SampleStep;
            }

            if (to >= low && from <= high && to > from)
            {
                pieces.Add((from, to));
            }
        }
    }

    /// <summary>The crops of one band: their extent along the lanes and across them.</summary>
    private readonly record struct Span(float Low, float High, float SideLow, float SideHigh)
    {
        /// <summary>The lane runs down the middle of the band's crops.</summary>
        public float Line => (SideLow + SideHigh) * 0.5f;

        public Span With(float position, float side) =>
            new(MathF.Min(Low, position), MathF.Max(High, position), MathF.Min(SideLow, side), MathF.Max(SideHigh, side));
    }
}
