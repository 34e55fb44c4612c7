namespace Acre.Input;

/// <summary>Gamepad buttons by position: South is the bottom face button ("A" on most pads).</summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    LeftShoulder,
    RightShoulder,
    Start,
    Select,
}
