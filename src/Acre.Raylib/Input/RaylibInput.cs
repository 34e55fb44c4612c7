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
/// </summary>
public sealed class RaylibInput
{
    private const int Pad = 0;

    private static readonly (Key Key, KeyboardKey Native)[] Keys = BuildKeys();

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

    private readonly InputFrame _frame = new();

    /// <summary>The devices' state now, for a screen <paramref name="screenHeight"/> tall (the frame is reused every call).</summary>
    public InputFrame Read(float screenHeight)
    {
        var mouse = Rl.GetMousePosition();
        _frame.PointerPosition = new Vector2(mouse.X, screenHeight - mouse.Y);
        _frame.PointerHeld = Rl.IsMouseButtonDown(MouseButton.Left);
        _frame.Wheel = Rl.GetMouseWheelMove();

        _frame.HeldKeys.Clear();
        foreach (var (key, native) in Keys)
        {
            if (Rl.IsKeyDown(native))
            {
                _frame.HeldKeys.Add(key);
            }
        }

        ReadGamepad();
        return _frame;
    }

    private void ReadGamepad()
    {
        _frame.HeldButtons.Clear();
        _frame.GamepadConnected = Rl.IsGamepadAvailable(Pad);
        if (!_frame.GamepadConnected)
        {
            foreach (var axis in Enum.GetValues<AcreAxis>())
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
