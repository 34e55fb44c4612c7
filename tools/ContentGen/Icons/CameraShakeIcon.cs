using System.Numerics;
using ContentGen.Raster;
using ContentGen.Raster.Shapes;

namespace ContentGen.Icons;

/// <summary>A white camera outline with its lens, shaken: motion strokes on both sides and a faint double of its top edge.</summary>
internal sealed class CameraShakeIcon : Icon
{
    public override string Name => "CameraShake";

    public override void Paint(Raster.Canvas canvas)
    {
        var body = new RoundedRect(64f, 72f, 38f, 26f, 10f).Outline(9f);
        var finder = new RoundedRect(52f, 42f, 13f, 8f, 4f);
        var lens = new Circle(64f, 73f, 14f).Outline(8f).Union(new Circle(64f, 73f, 4f));
        var button = new RoundedRect(88f, 45f, 7f, 4f, 2f);
        IShape camera = new Union(body, finder, lens, button);

        // Three strokes each side, the middle one longest, as a thing drawn moving from side to side.
        var strokes = new Union(
            new Segment(new Vector2(8f, 60f), new Vector2(16f, 60f), 6f),
            new Segment(new Vector2(3f, 74f), new Vector2(16f, 74f), 6f),
            new Segment(new Vector2(8f, 88f), new Vector2(16f, 88f), 6f));
        Glyph.Paint(canvas, camera.Union(strokes, strokes.MirrorX(64f)));
    }
}
