namespace Acre.Input;

/// <summary>Gamepad axes, each from -1 to 1 (triggers 0 to 1); stick y is positive upwards.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
