/*
 * Joins a speaker and one detail into a single shape for Glyph to paint; the muted flag picks both
 * the detail and the file name, so the two variants don't overwrite each other.
 */
using System.Numerics;
using ContentGen.Raster;
using ContentGen.Raster.Shapes;

namespace ContentGen.Icons;

/// <summary>A white speaker, with sound waves when on and a cross when muted.</summary>
internal sealed class SoundIcon(bool muted) : Icon
{
    public override string Name => muted ? "SoundOff" : "SoundOn";

    public override void Paint(Raster.Canvas canvas)
    {
        var speaker = Shape.RoundedPolygon(5f, new(16f, 48f), new(38f, 48f), new(66f, 22f), new(66f, 106f), new(38f, 80f), new(16f, 80f));
        var cone = new Vector2(66f, 64f);
        // The cross is centred on (96, 64), level with the cone from which the waves spread.
        IShape detail = muted
            ? new Union(new Segment(new Vector2(80f, 48f), new Vector2(112f, 80f), 12f), new Segment(new Vector2(112f, 48f), new Vector2(80f, 80f), 12f))
            : new Union(new Arc(cone, 18f, 0f, 48f, 11f), new Arc(cone, 40f, 0f, 48f, 11f));
        Glyph.Paint(canvas, speaker.Union(detail));
    }
}
