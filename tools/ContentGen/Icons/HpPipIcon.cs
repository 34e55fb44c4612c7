/*
 * Builds a 64-pixel heart from back to front: a dark enlarged copy, the gradient body, its
 * outline, then a tilted highlight.
 */
using System.Numerics;
using ContentGen.Raster;
using ContentGen.Raster.Shapes;

namespace ContentGen.Icons;

/// <summary>One hit point: a glossy red heart.</summary>
internal sealed class HpPipIcon : Icon
{
    private static readonly Rgba Red = Rgba.Hex("#F03A47");

    public override string Name => "HpPip";

    public override int Size => 64;

    public override void Paint(Canvas canvas)
    {
        var heart = Shape.Heart(new Vector2(32f, 33f), 56f);
        // Growing by 1.5 and moving 2 down leaves a dark lip showing mostly below the heart that
        // is painted over it.
        canvas.Fill(heart.Grow(1.5f).Move(0f, 2f), Red.Shade(-0.6f), 0.8f);
        canvas.Fill(heart, new LinearGradient(new(0f, 8f), new(0f, 58f), Red.Shade(0.25f), Red.Shade(-0.2f)));
        canvas.Fill(heart.Outline(2.5f), Red.Shade(-0.45f));
        canvas.Fill(new Ellipse(20f, 22f, 7f, 4.5f).Rotate(-35f, new Vector2(20f, 22f)), Rgba.White, 0.75f);
    }
}
