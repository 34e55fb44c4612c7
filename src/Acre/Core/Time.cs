namespace Acre.Core;

/// <summary>
/// The clocks of the running engine, advanced once per frame by the host. Game time is scaled by
/// <see cref="TimeScale"/>; real time follows the host's clock (the wall clock in a window, a simulated one headless).
/// </summary>
public static class Time
{
    /// <summary>Length of a physics step, seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Seconds of game time since start (scaled).</summary>
    public static float GameTime => (float)GameTimeAsDouble;

    /// <summary>Seconds of game time since start, in double precision.</summary>
    public static double GameTimeAsDouble { get; internal set; }

    /// <summary>Game seconds this frame took (scaled, clamped after long stalls).</summary>
    public static float DeltaTime { get; internal set; }

    /// <summary>Seconds this frame took, not scaled.</summary>
    public static float UnscaledDeltaTime { get; internal set; }

    /// <summary>Seconds since start, not scaled.</summary>
    public static float UnscaledTime { get; internal set; }

    /// <summary>The host's real-time clock: wall-clock seconds in a window, simulated seconds headless.</summary>
    public static double RealtimeSinceStartup { get; internal set; }

    /// <summary>Game time at the current fixed step.</summary>
    public static float FixedTime { get; internal set; }

    /// <summary>Frames started since the engine began (the first frame is 1).</summary>
    public static int FrameCount { get; internal set; }

    /// <summary>Multiplies game time; 0 pauses everything that runs on game time.</summary>
    public static float TimeScale { get; set; } = 1f;

    internal static void Reset()
    {
        GameTimeAsDouble = 0;
        DeltaTime = 0;
        UnscaledDeltaTime = 0;
        UnscaledTime = 0;
        RealtimeSinceStartup = 0;
        FixedTime = 0;
        FrameCount = 0;
        TimeScale = 1f;
    }
}
