using ContentGen.Raster;
using ContentGen.Raster.Shapes;

namespace ContentGen.Icons;

/// <summary>
/// How tintable glyphs are drawn: pure white, over a soft dark edge that keeps them readable on light panels.
/// The UI multiplies the white by its tint, so the glyph itself carries no colour.
/// </summary>
internal static class Glyph
{
    private static readonly Rgba Edge = new(0.05f, 0.08f, 0.15f, 0.45f);

    public static void Paint(Canvas canvas, IShape glyph)
    {
        canvas.Fill(glyph.Grow(3f).Move(0f, 3f), new SolidPaint(Edge), feather: 6f);
        canvas.Fill(glyph, Rgba.White);
    }
}
