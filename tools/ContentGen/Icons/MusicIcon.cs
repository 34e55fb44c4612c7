using System.Numerics;
using ContentGen.Raster;
using ContentGen.Raster.Shapes;

namespace ContentGen.Icons;

/// <summary>A white pair of beamed notes, crossed out when the music is off: the music switch, unlike the speaker of the sound switch.</summary>
internal sealed class MusicIcon(bool off) : Icon
{
    public override string Name => off ? "MusicOff" : "MusicOn";

    public override void Paint(Raster.Canvas canvas)
    {
        var left = new Transformed(new Ellipse(38f, 92f, 15f, 11f), new Vector2(38f, 92f), -20f);
        var right = new Transformed(new Ellipse(92f, 82f, 15f, 11f), new Vector2(92f, 82f), -20f);
        var stems = new Union(new Segment(new Vector2(50f, 90f), new Vector2(50f, 30f), 8f), new Segment(new Vector2(104f, 80f), new Vector2(104f, 20f), 8f));
        var beam = new Polygon(new Vector2(46f, 24f), new Vector2(108f, 12f), new Vector2(108f, 30f), new Vector2(46f, 42f));
        IShape notes = new Union(new Union(left, right), new Union(stems, beam));
        if (off)
        {
            notes = new Union(notes, new Segment(new Vector2(16f, 16f), new Vector2(112f, 112f), 11f));
        }

        Glyph.Paint(canvas, notes);
    }
}
