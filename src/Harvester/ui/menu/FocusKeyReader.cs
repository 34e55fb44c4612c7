using System.Numerics;
using Acre.Core;
using Acre.Input;

namespace Popups;

/// <summary>
/// Reads the keys, the d-pad and the stick that play a screen, and holds them back while the screen under them is
/// new: a key (or pad button, or stick side) already down when a screen opened or changed counts only once it has
/// been let go, and nothing counts before the screen's quiet time is over. A player steering with the arrows into a
/// wreck therefore cannot move the wrecked popup's focus, and a burst of Enter cannot take a button that just showed.
/// </summary>
internal sealed class FocusKeyReader
{
    private const float StickThreshold = 0.5f;

    private static readonly Key[] PlayKeys =
    [
        Key.Enter, Key.Space, Key.Tab, Key.Up, Key.Down, Key.Left, Key.Right, Key.A, Key.D, Key.W, Key.S,
    ];

    private static readonly GamepadButton[] PlayButtons =
    [
        GamepadButton.South, GamepadButton.DPadUp, GamepadButton.DPadDown, GamepadButton.DPadLeft, GamepadButton.DPadRight,
    ];

    private readonly HashSet<Key> _heldKeys = [];
    private readonly HashSet<GamepadButton> _heldButtons = [];
    private Vector2 _stick;
    private Vector2 _heldStick;
    private float _quietUntil;

    /// <summary>Whether the keys are held back now (the screen's quiet time runs).</summary>
    public bool IsQuiet => Time.UnscaledTime < _quietUntil;

    /// <summary>
    /// The screen changed under the keys: what is down now waits for its release, and nothing counts for
    /// <paramref name="seconds"/> (a quiet time already running longer is kept).
    /// </summary>
    public void HoldBack(float seconds)
    {
        _quietUntil = MathF.Max(_quietUntil, Time.UnscaledTime + seconds);
        foreach (var key in PlayKeys)
        {
            if (Input.GetKey(key))
            {
                _heldKeys.Add(key);
            }
        }

        foreach (var button in PlayButtons)
        {
            if (Input.GetButton(button))
            {
                _heldButtons.Add(button);
            }
        }

        _heldStick = new Vector2(SideOf(Input.GetAxis(GamepadAxis.LeftX)), SideOf(Input.GetAxis(GamepadAxis.LeftY)));
    }

    /// <summary>Forgets the keys held back once they are up; call once a frame before reading.</summary>
    public void Update()
    {
        _heldKeys.RemoveWhere(static key => !Input.GetKey(key));
        _heldButtons.RemoveWhere(static button => !Input.GetButton(button));
        if (_heldStick.X != 0f && SideOf(Input.GetAxis(GamepadAxis.LeftX)) != _heldStick.X)
        {
            _heldStick.X = 0f;
        }

        if (_heldStick.Y != 0f && SideOf(Input.GetAxis(GamepadAxis.LeftY)) != _heldStick.Y)
        {
            _heldStick.Y = 0f;
        }
    }

    /// <summary>Enter, Space or the pad's bottom button went down this frame.</summary>
    public bool Submit() => Pressed(Key.Enter) || Pressed(Key.Space) || Pressed(GamepadButton.South);

    /// <summary>-1 or 1 on the frame the menu's combine switch is asked for: left or right, A or D, the d-pad, the stick.</summary>
    public int Side()
    {
        var stick = StickStep(GamepadAxis.LeftX, ref _stick.X, _heldStick.X);
        if (Pressed(Key.Left) || Pressed(Key.A) || Pressed(GamepadButton.DPadLeft) || stick < 0)
        {
            return -1;
        }

        return Pressed(Key.Right) || Pressed(Key.D) || Pressed(GamepadButton.DPadRight) || stick > 0 ? 1 : 0;
    }

    /// <summary>
    /// The focus move asked for this frame: back (-1) or on (1), and whether it goes up or down a row (the arrows Up
    /// and Down, the d-pad, the stick) rather than along the order (Tab, the sides); the sides count only when
    /// <paramref name="allowSides"/>.
    /// </summary>
    public (int Step, bool Rows) Move(bool allowSides)
    {
        var shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        if (Pressed(Key.Tab))
        {
            return (shift ? -1 : 1, false);
        }

        var stickY = StickStep(GamepadAxis.LeftY, ref _stick.Y, _heldStick.Y);
        if (Pressed(Key.Up) || Pressed(GamepadButton.DPadUp) || stickY > 0)
        {
            return (-1, true);
        }

        if (Pressed(Key.Down) || Pressed(GamepadButton.DPadDown) || stickY < 0)
        {
            return (1, true);
        }

        if (!allowSides)
        {
            return (0, false);
        }

        var stickX = StickStep(GamepadAxis.LeftX, ref _stick.X, _heldStick.X);
        if (Pressed(Key.Left) || Pressed(GamepadButton.DPadLeft) || stickX < 0)
        {
            return (-1, false);
        }

        return (Pressed(Key.Right) || Pressed(GamepadButton.DPadRight) || stickX > 0 ? 1 : 0, false);
    }

    private bool Pressed(Key key) => Input.GetKeyDown(key) && !_heldKeys.Contains(key) && !IsQuiet;

    private bool Pressed(GamepadButton button) => Input.GetButtonDown(button) && !_heldButtons.Contains(button) && !IsQuiet;

    /// <summary>-1 or 1 on the frame the stick's axis crosses to a side, else 0; <paramref name="last"/> remembers the side.</summary>
    private int StickStep(GamepadAxis axis, ref float last, float held)
    {
        var side = SideOf(Input.GetAxis(axis));
        var step = side != last && side != held && !IsQuiet ? (int)side : 0;
        last = side;
        return step;
    }

    private static float SideOf(float value) => value > StickThreshold ? 1f : value < -StickThreshold ? -1f : 0f;
}
