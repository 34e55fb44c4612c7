/*
 * Stacks a feathered shadow, a shaded ball and a highlight on the default 128-pixel canvas.
 */
using System.Numerics;
using ContentGen.Raster;
using ContentGen.Raster.Shapes;

namespace ContentGen.Icons;

/// <summary>The joystick's knob: a soft white ball with a gentle shadow and a highlight.</summary>
internal sealed class JoystickKnobIcon : Icon
{
    public override string Name => "JoystickKnob";

    public override void Paint(Canvas canvas)
    {
        var c = canvas.Center;
        // With the centre at 64, the shadow's bottom is at 64 + 5 + 50 = 119, leaving 9 pixels for
        // its soft edge.
        canvas.Fill(new Circle(c + new Vector2(0f, 5f), 50f), new SolidPaint(new Rgba(0f, 0f, 0f, 0.35f)), feather: 12f);
        canvas.Fill(new Circle(c, 50f), new RadialGradient(c - new Vector2(14f, 16f), 72f, Rgba.White, Rgba.Hex("#D8DEE6")), feather: 2f);
        canvas.Fill(new Ellipse(c.X - 16f, c.Y - 20f, 20f, 12f).Rotate(-30f, c - new Vector2(16f, 20f)), Rgba.White, 0.8f);
    }
}
