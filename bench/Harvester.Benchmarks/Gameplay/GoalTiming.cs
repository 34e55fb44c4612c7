using System.Diagnostics;

namespace Harvester.Benchmarks.Gameplay;

/// <summary>Times two actions alternately in one run, so both see the same machine state; the medians are compared.</summary>
internal static class GoalTiming
{
    /// <summary>Median seconds per call of <paramref name="a"/> and of <paramref name="b"/>; <paramref name="setup"/> runs untimed before each call of <paramref name="b"/>.</summary>
    public static (double A, double B) Interleaved(Action a, Action b, int samples, int callsPerSample, Action? setup = null)
    {
        Time(a, callsPerSample, null);
        Time(b, callsPerSample, setup);
        var timesA = new List<double>();
        var timesB = new List<double>();
        for (var i = 0; i < samples; i++)
        {
            timesA.Add(Time(a, callsPerSample, null));
            timesB.Add(Time(b, callsPerSample, setup));
        }

        return (Median(timesA), Median(timesB));
    }

    private static double Time(Action action, int calls, Action? setup)
    {
        var total = TimeSpan.Zero;
        for (var i = 0; i < calls; i++)
        {
            setup?.Invoke();
            var start = Stopwatch.GetTimestamp();
            action();
            total += Stopwatch.GetElapsedTime(start);
        }

        return total.TotalSeconds / calls;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
