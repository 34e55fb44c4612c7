namespace Acre.Platform;

/// <summary>The device the game runs on. There is no motor on a desktop: a vibration becomes a short camera shake.</summary>
public static class Device
{
    /// <summary>Raised by <see cref="Vibrate"/>; the renderer's main camera shakes briefly.</summary>
    public static event Action? Vibrated;

    /// <summary>How many vibrations were asked for in this run (tests and the soak run read it).</summary>
    public static int VibrationCount { get; private set; }

    public static void Vibrate()
    {
        VibrationCount++;
        Vibrated?.Invoke();
    }

    internal static void Reset()
    {
        Vibrated = null;
        VibrationCount = 0;
    }
}
