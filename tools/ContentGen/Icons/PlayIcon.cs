using ContentGen.Raster.Shapes;

namespace ContentGen.Icons;

/// <summary>A rounded white play triangle, nudged right so it looks centred.</summary>
internal sealed class PlayIcon : Icon
{
    public override string Name => "Play";

    public override void Paint(Raster.Canvas canvas) =>
        Glyph.Paint(canvas, Shape.RoundedPolygon(12f, new(38f, 18f), new(108f, 64f), new(38f, 110f)));
}
