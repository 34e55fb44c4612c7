using System.Numerics;

namespace Acre.Input;

/// <summary>
/// The input of the current frame: pointer, keys and gamepad, with pressed-this-frame and released-this-frame edges.
/// The host feeds one <see cref="InputFrame"/> before each frame.
/// </summary>
public static class Input
{
    private static readonly InputFrame Current = new();
    private static readonly InputFrame Previous = new();

    /// <summary>Pointer position in screen pixels, origin at the bottom-left.</summary>
    public static Vector2 PointerPosition => Current.PointerPosition;

    public static bool PointerHeld => Current.PointerHeld;

    /// <summary>The pointer button went down this frame (also when it went up again within the frame).</summary>
    public static bool PointerDown => Current.PointerPressed || (Current.PointerHeld && !Previous.PointerHeld);

    /// <summary>The pointer button went up this frame (a press and release within one frame reports both edges).</summary>
    public static bool PointerUp => Current.PointerReleased || (!Current.PointerHeld && Previous.PointerHeld);

    public static float Wheel => Current.Wheel;

    public static bool GamepadConnected => Current.GamepadConnected;

    /// <summary>A script that plays the devices (the autoplay bot); applied to every frame fed while it is set.</summary>
    public static IInputScript? Script { get; set; }

    public static bool GetKey(Key key) => Current.HeldKeys.Contains(key);

    public static bool GetKeyDown(Key key) => Current.HeldKeys.Contains(key) && !Previous.HeldKeys.Contains(key);

    public static bool GetKeyUp(Key key) => !Current.HeldKeys.Contains(key) && Previous.HeldKeys.Contains(key);

    public static float GetAxis(GamepadAxis axis) => Current.GetAxis(axis);

    public static bool GetButton(GamepadButton button) => Current.HeldButtons.Contains(button);

    public static bool GetButtonDown(GamepadButton button) => Current.HeldButtons.Contains(button) && !Previous.HeldButtons.Contains(button);

    /// <summary>
    /// Takes the devices' state for the next frame; what was current becomes the previous frame. The pointer's
    /// press and release events are taken once: they are cleared on <paramref name="frame"/> after the copy.
    /// </summary>
    public static void Feed(InputFrame frame)
    {
        Script?.Apply(frame);
        Current.CopyTo(Previous);
        frame.CopyTo(Current);
        frame.PointerPressed = false;
        frame.PointerReleased = false;
    }

    /// <summary>Forgets everything (a new run).</summary>
    public static void Reset()
    {
        Script = null;
        var empty = new InputFrame();
        empty.CopyTo(Current);
        empty.CopyTo(Previous);
    }
}
