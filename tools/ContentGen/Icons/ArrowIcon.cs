/*
 * Draws one right-pointing arrow outline and mirrors it for the left.
 */
using System.Numerics;
using ContentGen.Raster;
using ContentGen.Raster.Shapes;

namespace ContentGen.Icons;

/// <summary>A chunky rounded arrow, white, pointing left or right.</summary>
internal sealed class ArrowIcon(bool pointsRight) : Icon
{
    public override string Name => pointsRight ? "ArrowRight" : "ArrowLeft";

    public override void Paint(Canvas canvas)
    {
        IShape arrow = Shape.RoundedPolygon(
            9f, new(20f, 46f), new(60f, 46f), new(60f, 16f), new(110f, 62f), new(60f, 108f), new(60f, 78f), new(20f, 78f));
        // Mirroring about x = 64 moves the tip from x = 110 to x = 18 and keeps every height.
        Glyph.Paint(canvas, pointsRight ? arrow : arrow.MirrorX(64f));
    }
}
