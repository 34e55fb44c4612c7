/*
 * Joins a phone outline, its button and the shake arcs into one glyph, mirroring the left arcs
 * about x = 64, the middle of the 128-pixel canvas, to get the right ones.
 */
using System.Numerics;
using ContentGen.Raster.Shapes;

namespace ContentGen.Icons;

/// <summary>A white phone outline with shake marks on both sides.</summary>
internal sealed class VibrateIcon : Icon
{
    public override string Name => "Vibrate";

    public override void Paint(Raster.Canvas canvas)
    {
        var phone = new RoundedRect(64f, 64f, 22f, 38f, 9f).Outline(10f).Union(new Circle(64f, 90f, 4.5f));
        var shake = new Union(new Arc(new Vector2(64f, 64f), 40f, 180f, 22f, 8f), new Arc(new Vector2(64f, 64f), 56f, 180f, 16f, 8f));
        Glyph.Paint(canvas, phone.Union(shake, shake.MirrorX(64f)));
    }
}
