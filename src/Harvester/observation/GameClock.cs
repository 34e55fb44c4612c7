using Acre.Core;

namespace Observation;

/// <summary>The run's clock as an observer keeps time by it: seconds since start, on the host's clock (simulated when headless).</summary>
public static class GameClock
{
    public static double Now => Time.RealtimeSinceStartup;
}
