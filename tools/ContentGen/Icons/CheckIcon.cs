/*
 * Joins two thick strokes that share the point (52, 92) into one shape, so Glyph.Paint gives the
 * tick a single unbroken edge.
 */
using System.Numerics;
using ContentGen.Raster.Shapes;

namespace ContentGen.Icons;

/// <summary>A bold white tick.</summary>
internal sealed class CheckIcon : Icon
{
    public override string Name => "Check";

    public override void Paint(Raster.Canvas canvas) => Glyph.Paint(canvas, new Union(
        new Segment(new Vector2(26f, 66f), new Vector2(52f, 92f), 22f),
        new Segment(new Vector2(52f, 92f), new Vector2(102f, 36f), 22f)));
}
