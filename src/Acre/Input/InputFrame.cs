using System.Numerics;

namespace Acre.Input;

/// <summary>
/// What the input devices hold in one frame: the back end fills one per frame from the window, tests and the bot
/// script one. Positions are in screen pixels with the origin at the bottom-left.
/// </summary>
public sealed class InputFrame
{
    private readonly float[] _axes = new float[Enum.GetValues<GamepadAxis>().Length];

    public Vector2 PointerPosition { get; set; }

    /// <summary>The primary pointer button (the left mouse button) is held at the end of the frame.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>
    /// The button went down at some moment during the frame, even if it was let go again before the frame ended
    /// (a quick tap): sampling <see cref="PointerHeld"/> alone would miss it.
    /// </summary>
    public bool PointerPressed { get; set; }

    /// <summary>The button went up at some moment during the frame.</summary>
    public bool PointerReleased { get; set; }

    public float Wheel { get; set; }

    public HashSet<Key> HeldKeys { get; } = [];

    public HashSet<GamepadButton> HeldButtons { get; } = [];

    public bool GamepadConnected { get; set; }

    public float GetAxis(GamepadAxis axis) => _axes[(int)axis];

    public void SetAxis(GamepadAxis axis, float value) => _axes[(int)axis] = Math.Clamp(value, -1f, 1f);

    public void CopyTo(InputFrame other)
    {
        other.PointerPosition = PointerPosition;
        other.PointerHeld = PointerHeld;
        other.PointerPressed = PointerPressed;
        other.PointerReleased = PointerReleased;
        other.Wheel = Wheel;
        other.GamepadConnected = GamepadConnected;
        other.HeldKeys.Clear();
        other.HeldKeys.UnionWith(HeldKeys);
        other.HeldButtons.Clear();
        other.HeldButtons.UnionWith(HeldButtons);
        _axes.CopyTo(other._axes, 0);
    }
}
