using System.Numerics;
using Acre.Input;

namespace Autoplay;

/// <summary>
/// The bot's hand on the pointer and the keys. A click moves the pointer onto the point, waits a frame so the control
/// sees it hover, holds the button down for a few frames and lets go over the same point, as a person taps. A key tap
/// holds a key for a few frames. The hand owns the pointer: every frame it writes where the pointer is and whether it
/// is held.
/// </summary>
public sealed class PointerHand
{
    private const int HoverFrames = 2;
    private const int HoldFrames = 4;

    private Vector2 _position;
    private int _frame = -1;
    private Key? _key;

    /// <summary>True while a click or a key tap is under way.</summary>
    public bool IsBusy => _frame >= 0;

    /// <summary>Starts a click at <paramref name="screenPoint"/> (pixels, origin bottom-left); ignored while busy.</summary>
    public void Click(Vector2 screenPoint)
    {
        if (!IsBusy)
        {
            _position = screenPoint;
            _key = null;
            _frame = 0;
        }
    }

    /// <summary>Starts a tap of <paramref name="key"/>; ignored while busy.</summary>
    public void Tap(Key key)
    {
        if (!IsBusy)
        {
            _key = key;
            _frame = 0;
        }
    }

    /// <summary>Writes this frame's pointer and keys into <paramref name="frame"/> and moves the gesture on.</summary>
    public void Apply(InputFrame frame)
    {
        frame.PointerPosition = _position;
        frame.PointerHeld = false;
        if (!IsBusy)
        {
            return;
        }

        var down = _frame >= HoverFrames && _frame < HoverFrames + HoldFrames;
        if (_key is { } key)
        {
            if (down)
            {
                frame.HeldKeys.Add(key);
            }
            else
            {
                frame.HeldKeys.Remove(key);
            }
        }
        else
        {
            frame.PointerHeld = down;
        }

        // One frame up after the release, so the release is seen before the next gesture starts.
        _frame = _frame + 1 > HoverFrames + HoldFrames ? -1 : _frame + 1;
    }
}
