/*
 * Paints the coin as a stack of fills from back to front: a lowered dark disc, the rim, the ring,
 * the face, the star and the shine. Later fills cover earlier ones, so their order makes the
 * picture. Star and Sparkle only build shapes; Paint gives them their colours.
 */
using System.Numerics;
using ContentGen.Raster;
using ContentGen.Raster.Shapes;

namespace ContentGen.Icons;

/// <summary>A gold coin: dark rim, raised inner ring, an embossed star and a shine across the top.</summary>
internal sealed class CoinIcon : Icon
{
    private static readonly Rgba Gold = Rgba.Hex("#FFC928");
    private static readonly Rgba DeepGold = Rgba.Hex("#C7850A");

    public override string Name => "Coin";

    public override void Paint(Canvas canvas)
    {
        var c = canvas.Center;
        canvas.Fill(new Circle(c + new Vector2(0f, 4f), 59f), DeepGold.Shade(-0.3f));
        canvas.Fill(new Circle(c, 59f), new LinearGradient(new(0f, 8f), new(0f, 120f), Gold.Shade(0.2f), DeepGold));
        // This gradient runs from dark to light, opposite to the rim and the face, which makes the
        // band between radius 42 and 47 look sunken.
        canvas.Fill(new Circle(c, 47f), new LinearGradient(new(0f, 20f), new(0f, 110f), DeepGold, Gold.Shade(0.15f)));
        canvas.Fill(new Circle(c, 42f), new LinearGradient(new(0f, 24f), new(0f, 104f), Gold.Shade(0.3f), Gold.Shade(-0.05f)));

        var star = Star(c, 27f, 12f);
        // The same star 3 pixels lower, painted first, leaves a dark lower edge that makes the
        // star look raised.
        canvas.Fill(star.Move(0f, 3f), DeepGold, 0.8f);
        canvas.Fill(star, new LinearGradient(new(0f, 38f), new(0f, 90f), Rgba.Hex("#FFF6C4"), Gold.Shade(0.1f)));

        // The shine: a bright band across the upper left of the face, and a glint.
        canvas.Fill(new Arc(c, 52f, 225f, 40f, 6f), Rgba.White, 0.7f);
        canvas.Fill(Sparkle(new Vector2(38f, 36f), 12f), Rgba.White, 0.95f);
    }

    private static IShape Star(Vector2 center, float outer, float inner)
    {
        var corners = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Corners are 36 degrees apart, starting straight up because y grows downward. Even
            // ones lie on the outer radius and odd ones on the inner: i = 0 gives the top point 27
            // above the centre, i = 5 the notch 12 below it.
            var angle = (-90f + (i * 36f)) * MathF.PI / 180f;
            var radius = i % 2 == 0 ? outer : inner;
            corners[i] = center + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }

        return Shape.RoundedPolygon(2f, corners);
    }

    /// <summary>
    /// Four points at the full size alternate with four waist corners at 0.22 of it; size 12 puts
    /// those 2.64 from the centre on both axes, which keeps the rays thin.
    /// </summary>
    private static IShape Sparkle(Vector2 center, float size) => new Polygon(
        center + new Vector2(0f, -size), center + new Vector2(size * 0.22f, -size * 0.22f), center + new Vector2(size, 0f),
        center + new Vector2(size * 0.22f, size * 0.22f), center + new Vector2(0f, size), center + new Vector2(-size * 0.22f, size * 0.22f),
        center + new Vector2(-size, 0f), center + new Vector2(-size * 0.22f, -size * 0.22f));
}
