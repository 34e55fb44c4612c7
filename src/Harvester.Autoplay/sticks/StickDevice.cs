namespace Autoplay;

/// <summary>The device a level is steered with.</summary>
public enum StickDevice
{
    /// <summary>A press on the on-screen stick's area, dragged.</summary>
    Pointer,

    /// <summary>The arrow keys or WASD.</summary>
    Keys,

    /// <summary>The gamepad's left stick.</summary>
    Gamepad,
}
