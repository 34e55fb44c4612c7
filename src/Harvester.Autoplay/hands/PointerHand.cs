using System.Numerics;
using Acre.Input;

namespace Autoplay;

/// <summary>
/// The bot's hand on the pointer and the keys, for presses. A click moves the pointer onto the point and waits a frame
/// so the control sees it hover; then either holds the button down for a few frames and lets go over the same point,
/// or — a quick click — presses and lets go within one frame, as a fast tap on a touch pad does. A key tap holds a key
/// for a few frames. While a gesture is under way the hand owns the pointer and that key.
/// </summary>
public sealed class PointerHand
{
    private const int HoverFrames = 2;
    private const int HoldFrames = 4;

    private Key? _key;
    private bool _quick;
    private int _frame = -1;

    /// <summary>Where the pointer is (pixels, origin bottom-left).</summary>
    public Vector2 Position { get; set; }

    /// <summary>True while a click or a key tap is under way.</summary>
    public bool IsBusy => _frame >= 0;

    /// <summary>Clicks made so far, held and quick.</summary>
    public (int Held, int Quick) Clicks { get; private set; }

    /// <summary>Starts a click at <paramref name="screenPoint"/>, held a few frames or <paramref name="quick"/>; ignored while busy.</summary>
    public void Click(Vector2 screenPoint, bool quick)
    {
        if (!IsBusy)
        {
            Position = screenPoint;
            _key = null;
            _quick = quick;
            _frame = 0;
            Clicks = quick ? (Clicks.Held, Clicks.Quick + 1) : (Clicks.Held + 1, Clicks.Quick);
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

    /// <summary>Writes this frame of the gesture into <paramref name="frame"/> (over the devices at rest) and moves it on.</summary>
    public void Apply(InputFrame frame)
    {
        frame.PointerPosition = Position;
        if (!IsBusy)
        {
            return;
        }

        var step = _frame - HoverFrames;
        var length = _key == null && _quick ? 1 : HoldFrames;
        if (_key is { } key)
        {
            if (step >= 0 && step < length)
            {
                frame.HeldKeys.Add(key);
            }
        }
        else if (_quick)
        {
            // Down and up again between two frames: only the frame's events tell.
            frame.PointerPressed = step == 0;
            frame.PointerReleased = step == 0;
        }
        else
        {
            frame.PointerHeld = step >= 0 && step < length;
        }

        // One frame at rest after the release, so it is seen before the next gesture starts.
        _frame = step + 1 > length ? -1 : _frame + 1;
    }
}
