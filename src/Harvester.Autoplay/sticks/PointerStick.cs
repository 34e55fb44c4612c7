using System.Numerics;
using Acre.Input;
using Observation;

namespace Autoplay;

/// <summary>
/// Steers as a finger on the on-screen stick does: presses on the stick's area, then holds and drags the pointer
/// away from that point by the push (all the way at the stick's reach). The finger stays down between pushes, back on
/// the point it pressed, so even a push of a single frame moves the knob; it lifts only when the pilot lets go.
/// </summary>
public sealed class PointerStick : IStick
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
            _anchor = area.TapPoint;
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
