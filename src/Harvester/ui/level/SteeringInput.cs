namespace Popups;

/// <summary>The ways a player steers: dragging on the screen, the keys, or a gamepad's stick.</summary>
public enum SteeringInput
{
    Drag,
    Keys,
    Stick,
}
