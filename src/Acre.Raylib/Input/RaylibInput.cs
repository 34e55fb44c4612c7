using System.Numerics;
using Acre.Input;
using Raylib_cs;
using AcreAxis = Acre.Input.GamepadAxis;
using AcreButton = Acre.Input.GamepadButton;
using RlAxis = Raylib_cs.GamepadAxis;
using RlButton = Raylib_cs.GamepadButton;

namespace Acre.Raylib.Input;

/// <summary>
/// Reads the mouse, the keyboard and the first gamepad into an <see cref="InputFrame"/>: the left mouse button is the
/// pointer, positions are flipped to start at the bottom-left, stick y points up, triggers run from 0 to 1.
/// The window keeps only the last state of a button per event poll, so the host polls several times a frame and
/// <see cref="Sample"/> after every poll keeps what happened in between: the pointer's press and release events, keys
/// that went down (from the window's queue of pressed keys, so a key tapped within one poll counts too) and the wheel.
/// On X11 the pointer button comes from the display's raw button events instead, which keep every press and release
/// however close together (see <see cref="X11RawButtons"/>).
/// </summary>
public sealed class RaylibInput : IDisposable
{
    private const int Pad = 0;

    private static readonly (Key Key, KeyboardKey Native)[] Keys = BuildKeys();

    private static readonly Dictionary<KeyboardKey, Key> KeysByNative = Keys.ToDictionary(k => k.Native, k => k.Key);

    private static readonly (AcreButton Button, RlButton Native)[] Buttons =
    [
        (AcreButton.South, RlButton.RightFaceDown),
        (AcreButton.East, RlButton.RightFaceRight),
        (AcreButton.West, RlButton.RightFaceLeft),
        (AcreButton.North, RlButton.RightFaceUp),
        (AcreButton.DPadUp, RlButton.LeftFaceUp),
        (AcreButton.DPadDown, RlButton.LeftFaceDown),
        (AcreButton.DPadLeft, RlButton.LeftFaceLeft),
        (AcreButton.DPadRight, RlButton.LeftFaceRight),
        (AcreButton.LeftShoulder, RlButton.LeftTrigger1),
        (AcreButton.RightShoulder, RlButton.RightTrigger1),
        (AcreButton.Start, RlButton.MiddleRight),
        (AcreButton.Select, RlButton.MiddleLeft),
    ];

    private static readonly AcreAxis[] Axes = Enum.GetValues<AcreAxis>();

    private readonly InputFrame _frame = new();
    private readonly HashSet<Key> _keysDownSinceRead = [];
    private readonly X11RawButtons? _rawButtons = X11RawButtons.TryOpen();
    private readonly Action<bool> _onRawButton;
    private bool _sampledHeld;
    private float _wheel;

    public RaylibInput() => _onRawButton = OnRawButton;

    /// <summary>True when the pointer button comes from the display's raw events rather than the polled state.</summary>
    public bool HasRawButtons => _rawButtons != null;

    /// <summary>
    /// Takes what the last event poll brought: a change of the pointer button becomes a press or release event of the
    /// frame being gathered, keys pressed since count as held for it, the wheel adds up. Call it after every poll.
    /// </summary>
    public void Sample()
    {
        if (_rawButtons != null)
        {
            _rawButtons.Drain(_onRawButton);
        }
        else
        {
            SetButton(Rl.IsMouseButtonDown(MouseButton.Left));
        }

        // A key let go within the same poll leaves its state unchanged: the window's queue of presses still has it.
        for (var native = Rl.GetKeyPressed(); native != 0; native = Rl.GetKeyPressed())
        {
            if (KeysByNative.TryGetValue((KeyboardKey)native, out var key))
            {
                _keysDownSinceRead.Add(key);
            }
        }

        _wheel += Rl.GetMouseWheelMove();
    }

    /// <summary>The devices' state now, for a screen <paramref name="screenHeight"/> tall (the frame is reused every call).</summary>
    public InputFrame Read(float screenHeight)
    {
        Sample();
        var mouse = Rl.GetMousePosition();
        _frame.PointerPosition = new Vector2(mouse.X, screenHeight - mouse.Y);
        _frame.PointerHeld = _sampledHeld;
        _frame.Wheel = _wheel;
        _wheel = 0f;

        _frame.HeldKeys.Clear();
        foreach (var (key, native) in Keys)
        {
            if (Rl.IsKeyDown(native))
            {
                _frame.HeldKeys.Add(key);
            }
        }

        // A key tapped between two frames is held for one frame, so the game sees it go down and up.
        _frame.HeldKeys.UnionWith(_keysDownSinceRead);
        _keysDownSinceRead.Clear();

        ReadGamepad();
        return _frame;
    }

    public void Dispose() => _rawButtons?.Dispose();

    /// <summary>A raw press counts only over the window (the events come from the whole display); its release always.</summary>
    private void OnRawButton(bool down)
    {
        if (!down || Rl.IsCursorOnScreen())
        {
            SetButton(down);
        }
    }

    private void SetButton(bool held)
    {
        if (held == _sampledHeld)
        {
            return;
        }

        _sampledHeld = held;
        if (held)
        {
            _frame.PointerPressed = true;
        }
        else
        {
            _frame.PointerReleased = true;
        }
    }

    private void ReadGamepad()
    {
        _frame.HeldButtons.Clear();
        _frame.GamepadConnected = Rl.IsGamepadAvailable(Pad);
        if (!_frame.GamepadConnected)
        {
            foreach (var axis in Axes)
            {
                _frame.SetAxis(axis, 0f);
            }

            return;
        }

        _frame.SetAxis(AcreAxis.LeftX, Rl.GetGamepadAxisMovement(Pad, RlAxis.LeftX));
        _frame.SetAxis(AcreAxis.LeftY, -Rl.GetGamepadAxisMovement(Pad, RlAxis.LeftY));
        _frame.SetAxis(AcreAxis.RightX, Rl.GetGamepadAxisMovement(Pad, RlAxis.RightX));
        _frame.SetAxis(AcreAxis.RightY, -Rl.GetGamepadAxisMovement(Pad, RlAxis.RightY));
        _frame.SetAxis(AcreAxis.LeftTrigger, (Rl.GetGamepadAxisMovement(Pad, RlAxis.LeftTrigger) + 1f) / 2f);
        _frame.SetAxis(AcreAxis.RightTrigger, (Rl.GetGamepadAxisMovement(Pad, RlAxis.RightTrigger) + 1f) / 2f);
        foreach (var (button, native) in Buttons)
        {
            if (Rl.IsGamepadButtonDown(Pad, native))
            {
                _frame.HeldButtons.Add(button);
            }
        }
    }

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var keys = new List<(Key, KeyboardKey)>();
        for (var i = 0; i < 26; i++)
        {
            keys.Add((Key.A + i, KeyboardKey.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            keys.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        }

        for (var i = 0; i < 12; i++)
        {
            keys.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }

        keys.AddRange(
        [
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        ]);
        return [.. keys];
    }
}
