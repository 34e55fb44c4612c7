namespace Acre.Core;

/// <summary>
/// The current UTC time as the running host tells it, for time stamps the game records (analytics, session times): the
/// wall clock in a window; headless, the moment the run started plus the simulated time since, so the time between two
/// moments of a headless run is the game time between them, however fast the machine ran it. Log lines keep the wall
/// clock.
/// </summary>
public static class HostClock
{
    /// <summary>The clock of the current run (the wall clock until a headless host starts).</summary>
    public static TimeProvider Current { get; private set; } = TimeProvider.System;

    /// <summary>The current UTC time of the run.</summary>
    public static DateTime UtcNow => Current.GetUtcNow().UtcDateTime;

    internal static void UseWallClock() => Current = TimeProvider.System;

    internal static void UseSimulatedTime() => Current = new SimulatedClock(TimeProvider.System.GetUtcNow());

    private sealed class SimulatedClock(DateTimeOffset start) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => start + TimeSpan.FromSeconds(Time.RealtimeSinceStartup);
    }
}
