using System.Diagnostics;

namespace Harvester.Benchmarks.Gameplay;

/// <summary>
/// Times two ways of doing one thing as the entity store's goals do (and BenchmarkDotNet): after a warm-up, in rounds
/// that take turns, each way in a run of back-to-back calls whose first call is dropped; the medians are compared.
/// </summary>
internal static class GoalTiming
{
    /// <summary>Long enough for the runtime to finish optimising the hot code.</summary>
    private static readonly TimeSpan Warmup = TimeSpan.FromSeconds(1.5);

    /// <summary>Median seconds per call of <paramref name="a"/> and of <paramref name="b"/>; <paramref name="setup"/> runs untimed before each call of <paramref name="b"/>.</summary>
    public static (double A, double B) Interleaved(Action a, Action b, int rounds, int callsPerRun, Action? setup = null)
    {
        var warming = Stopwatch.StartNew();
        while (warming.Elapsed < Warmup)
        {
            a();
            setup?.Invoke();
            b();
        }

        GC.Collect();
        var timesA = new List<double>();
        var timesB = new List<double>();
        for (var round = 0; round < rounds; round++)
        {
            Run(a, null, callsPerRun, timesA);
            Run(b, setup, callsPerRun, timesB);
        }

        return (Median(timesA), Median(timesB));
    }

    private static void Run(Action action, Action? setup, int calls, List<double> times)
    {
        for (var call = 0; call < calls; call++)
        {
            setup?.Invoke();
            var start = Stopwatch.GetTimestamp();
            action();
            if (call > 0)
            {
                times.Add(Stopwatch.GetElapsedTime(start).TotalSeconds);
            }
        }
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
