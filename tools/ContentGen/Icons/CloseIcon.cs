/*
 * Crosses two thick diagonals at (64, 64) and paints them as one union, so no edge shows where
 * they overlap.
 */
using System.Numerics;
using ContentGen.Raster.Shapes;

namespace ContentGen.Icons;

/// <summary>A bold white cross.</summary>
internal sealed class CloseIcon : Icon
{
    public override string Name => "Close";

    public override void Paint(Raster.Canvas canvas) => Glyph.Paint(canvas, new Union(
        new Segment(new Vector2(34f, 34f), new Vector2(94f, 94f), 22f),
        new Segment(new Vector2(94f, 34f), new Vector2(34f, 94f), 22f)));
}
