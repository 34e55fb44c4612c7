/*
 * Nests three flames of one form, painted from largest to smallest so that the inner ones stay
 * visible. Their bases move down as they shrink: centres 80, 88 and 96 with radii 40, 26 and 13
 * put the bottoms at 120, 114 and 109.
 */
using System.Numerics;
using ContentGen.Raster;
using ContentGen.Raster.Shapes;

namespace ContentGen.Icons;

/// <summary>The win-streak badge: an orange flame with a yellow heart and a white-hot core.</summary>
internal sealed class StreakBadgeIcon : Icon
{
    private static readonly Rgba Orange = Rgba.Hex("#FF7A1A");
    private static readonly Rgba Yellow = Rgba.Hex("#FFD43B");

    public override string Name => "StreakBadge";

    public override void Paint(Canvas canvas)
    {
        var outer = Flame(new Vector2(64f, 80f), 40f);
        canvas.Fill(outer.Grow(3f).Move(0f, 3f), Orange.Shade(-0.6f), 0.6f);
        canvas.Fill(outer, new LinearGradient(new(0f, 10f), new(0f, 120f), Orange.Shade(-0.05f), Rgba.Hex("#FF4D2E")));
        canvas.Fill(outer.Outline(4f), Rgba.Hex("#C2321A"));
        var middle = Flame(new Vector2(64f, 88f), 26f);
        canvas.Fill(middle, new LinearGradient(new(0f, 40f), new(0f, 116f), Yellow.Shade(0.2f), Rgba.Hex("#FFA62B")));
        canvas.Fill(Flame(new Vector2(64f, 96f), 13f), Rgba.Hex("#FFF8DC"));
    }

    /// <summary>A round-bottomed flame, <paramref name="radius"/> wide at the base, licking upwards with a side flick.</summary>
    private static IShape Flame(Vector2 baseCenter, float radius)
    {
        // Offsets are multiples of the radius, so the form scales as a whole. For the middle
        // flame, radius 26 at (64, 88) puts the tip near (68, 28).
        var tip = baseCenter + new Vector2(radius * 0.15f, -radius * 2.3f);
        var body = new SmoothUnion(
            new Circle(baseCenter, radius),
            new Polygon(baseCenter + new Vector2(-radius * 0.95f, 0f), tip, baseCenter + new Vector2(radius * 0.95f, 0f)),
            radius * 0.6f);
        // The side flick peaks at 1.45 radii above the base centre, well under the main tip at
        // 2.3.
        var flick = new Polygon(
            baseCenter + new Vector2(-radius * 0.9f, -radius * 0.2f),
            baseCenter + new Vector2(-radius * 1.0f, -radius * 1.45f),
            baseCenter + new Vector2(-radius * 0.2f, -radius * 0.6f));
        // A smaller blend than the body's keeps the flick distinct.
        return new SmoothUnion(body, flick, radius * 0.3f);
    }
}
