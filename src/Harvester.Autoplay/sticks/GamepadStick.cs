using System.Numerics;
using Acre.Input;
using Observation;

namespace Autoplay;

/// <summary>
/// Steers with the gamepad's left stick, tilted by the push. The game ignores a stick tilted less than its dead zone,
/// so a push gentler than that is made as a tilt just past it on that share of the frames, as a thumb would nudge it.
/// </summary>
public sealed class GamepadStick : IStick
{
    /// <summary>Just past the game's dead zone for the stick.</summary>
    public const float SmallestTilt = Handling.StickDeadZone + 0.01f;

    private float _gentle;

    public StickDevice Device => StickDevice.Gamepad;

    public Vector2 Push(InputFrame frame, Vector2 stick, Vector2 heading, ScreenControl area, PointerHand hand)
    {
        frame.GamepadConnected = true;
        var length = stick.Length();
        if (length > 1e-6f && length < SmallestTilt)
        {
            _gentle += length;
            if (_gentle < SmallestTilt)
            {
                return Vector2.Zero;
            }

            _gentle -= SmallestTilt;
            stick *= SmallestTilt / length;
        }

        frame.SetAxis(GamepadAxis.LeftX, stick.X);
        frame.SetAxis(GamepadAxis.LeftY, stick.Y);
        return stick;
    }

    public void Release() => _gentle = 0f;
}
