using System.Numerics;
using Acre.Input;
using Observation;

namespace Autoplay;

/// <summary>
/// Steers as a finger on the on-screen stick does: presses on the stick's area, then holds and drags the pointer
/// away from that point by the push (all the way at the stick's reach). The finger stays down between pushes, back on
/// the point it pressed, so even a push of a single frame moves the knob; it lifts only when the pilot lets go. The press
/// lands where the screen says, or at a chosen share of the area's width and height.
/// </summary>
public sealed class PointerStick(Vector2? pressAt = null) : IStick
{
    private bool _pressed;
    private Vector2 _anchor;

    public StickDevice Device => StickDevice.Pointer;

    public Vector2 Push(InputFrame frame, Vector2 stick, Vector2 heading, ScreenControl area, PointerHand hand)
    {
        var read = Vector2.Zero;
        if (!_pressed)
        {
            // The press goes down where the stick's area takes it; the drag starts from the next frame.
            _pressed = true;
            var rect = area.ScreenRect;
            _anchor = pressAt is { } at ? new Vector2(rect.X + (rect.Width * at.X), rect.Y + (rect.Height * at.Y)) : area.TapPoint;
            hand.Position = _anchor;
        }
        else
        {
            hand.Position = _anchor + (stick * area.Reach);
            read = stick;
        }

        frame.PointerPosition = hand.Position;
        frame.PointerHeld = true;
        return read;
    }

    public void Release() => _pressed = false;
}
