using System.Numerics;
using ContentGen.Raster.Shapes;

namespace ContentGen.Icons;

/// <summary>The build button's white hammer: a slanted handle under a square-faced head with a claw.</summary>
internal sealed class HammerIcon : Icon
{
    public override string Name => "Hammer";

    public override void Paint(Raster.Canvas canvas)
    {
        var headCenter = new Vector2(74f, 44f);
        var head = new RoundedRect(headCenter, new Vector2(34f, 13f), 4f)
            .Union(new RoundedRect(headCenter + new Vector2(30f, 0f), new Vector2(7f, 17f), 3f))
            .Rotate(38f, headCenter);
        var handle = new Segment(new Vector2(24f, 108f), new Vector2(72f, 46f), 16f);
        Glyph.Paint(canvas, head.Union(handle));
    }
}
