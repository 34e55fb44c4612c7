/*
 * Derives the shadow, the rim and the face from one polygon, so editing its points reshapes them
 * together; the later fills cover the earlier ones.
 */
using System.Numerics;
using ContentGen.Raster;
using ContentGen.Raster.Shapes;

namespace ContentGen.Icons;

/// <summary>A blue shield with a lighter face, split into a lit and a shaded half.</summary>
internal sealed class ShieldIcon : Icon
{
    private static readonly Rgba Blue = Rgba.Hex("#2F80ED");

    public override string Name => "Shield";

    public override int Size => 64;

    public override void Paint(Canvas canvas)
    {
        var shield = Shape.RoundedPolygon(4f, new(8f, 10f), new(32f, 3f), new(56f, 10f), new(55f, 32f), new(46f, 48f), new(32f, 60f), new(18f, 48f), new(9f, 32f));
        canvas.Fill(shield.Grow(1.5f).Move(0f, 2f), Blue.Shade(-0.6f), 0.8f);
        canvas.Fill(shield, Blue.Shade(-0.25f));
        // Shrinking by 5 leaves the darker fill below visible as a rim.
        var face = shield.Grow(-5f);
        canvas.Fill(face, new LinearGradient(new(0f, 8f), new(0f, 56f), Blue.Shade(0.3f), Blue));
        // The rectangle is given by centre and half size, so it covers x 32 to 64, the half right
        // of the shield's midline.
        canvas.Fill(face.ClipTo(new RoundedRect(48f, 32f, 16f, 32f, 0f)), Blue.Shade(-0.2f), 0.6f);
        canvas.Fill(new Ellipse(20f, 19f, 5f, 8f).Rotate(20f, new Vector2(20f, 19f)), Rgba.White, 0.6f);
    }
}
