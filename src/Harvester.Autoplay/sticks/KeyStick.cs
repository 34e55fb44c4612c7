using System.Numerics;
using Acre.Input;
using Observation;

namespace Autoplay;

/// <summary>
/// Steers with four direction keys, which push the stick all the way in one of eight directions. A heading between
/// two of them is held by pressing the one on the far side of it from where the combine points, and switching as it
/// swings past; a gentle push is made by pressing on only that share of the frames.
/// </summary>
public sealed class KeyStick(bool arrows) : IStick
{
    /// <summary>A heading this close (in eighths of a turn) to a key direction is steered with that one alone.</summary>
    private const float Snap = 0.1f;

    private float _throttle;

    public StickDevice Device => StickDevice.Keys;

    /// <summary>The keys this stick presses: right, left, up, down.</summary>
    public (Key Right, Key Left, Key Up, Key Down) Keys { get; } = arrows ? (Key.Right, Key.Left, Key.Up, Key.Down) : (Key.D, Key.A, Key.W, Key.S);

    public Vector2 Push(InputFrame frame, Vector2 stick, Vector2 heading, ScreenControl area, PointerHand hand)
    {
        // The pushes add up across frames, so short gentle pushes still come out as a key press now and then.
        var push = Math.Min(stick.Length(), 1f);
        // A full push of a unit vector may come out a hair short of 1, and still presses.
        _throttle += push;
        if (_throttle < 1f - 1e-4f)
        {
            return Vector2.Zero;
        }

        _throttle = MathF.Max(0f, _throttle - 1f);
        var wanted = MathF.Atan2(stick.Y, stick.X);
        var eighths = wanted / (MathF.PI / 4f);
        var lower = MathF.Floor(eighths);
        var share = eighths - lower;
        var direction = share < Snap ? lower
            : share > 1f - Snap ? lower + 1f
            : TurnsLeft(heading, stick) ? lower + 1f : lower;
        return Press(frame, (int)direction);
    }

    public void Release() => _throttle = 0f;

    /// <summary>True when the combine must turn anticlockwise to point along <paramref name="wanted"/>.</summary>
    private static bool TurnsLeft(Vector2 heading, Vector2 wanted) => (heading.X * wanted.Y) - (heading.Y * wanted.X) > 0f;

    /// <summary>Presses the keys of the eighth of a turn <paramref name="eighth"/> anticlockwise from the right.</summary>
    private Vector2 Press(InputFrame frame, int eighth)
    {
        var angle = eighth * MathF.PI / 4f;
        var (x, y) = (MathF.Round(MathF.Cos(angle)), MathF.Round(MathF.Sin(angle)));
        if (x > 0f)
        {
            frame.HeldKeys.Add(Keys.Right);
        }
        else if (x < 0f)
        {
            frame.HeldKeys.Add(Keys.Left);
        }

        if (y > 0f)
        {
            frame.HeldKeys.Add(Keys.Up);
        }
        else if (y < 0f)
        {
            frame.HeldKeys.Add(Keys.Down);
        }

        var pressed = new Vector2(x, y);
        return pressed.LengthSquared() > 1f ? Vector2.Normalize(pressed) : pressed;
    }
}
