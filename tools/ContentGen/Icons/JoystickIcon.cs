/*
 * Layers a see-through disc, a strong outer ring, a faint inner ring and four arrow marks around
 * the canvas centre.
 */
using System.Numerics;
using ContentGen.Raster;
using ContentGen.Raster.Shapes;

namespace ContentGen.Icons;

/// <summary>The joystick's base: a translucent dark disc inside a white ring, with faint direction marks.</summary>
internal sealed class JoystickIcon : Icon
{
    public override string Name => "Joystick";

    public override int Size => 256;

    public override void Paint(Canvas canvas)
    {
        var c = canvas.Center;
        canvas.Fill(new Circle(c, 118f), new RadialGradient(c, 118f, new Rgba(0.05f, 0.08f, 0.12f, 0.18f), new Rgba(0.05f, 0.08f, 0.12f, 0.34f)));
        canvas.Fill(new Circle(c, 118f).Outline(8f), Rgba.White, 0.7f);
        canvas.Fill(new Circle(c, 66f).Outline(3f), Rgba.White, 0.22f);
        // The right-hand mark spans 86 to 104 from the centre, between the rings at 66 and 118;
        // Around then repeats it for the four directions.
        var mark = Shape.RoundedPolygon(3f, c + new Vector2(86f, -13f), c + new Vector2(104f, 0f), c + new Vector2(86f, 13f));
        canvas.Fill(Shape.Around(mark, c, 4), Rgba.White, 0.55f);
    }
}
