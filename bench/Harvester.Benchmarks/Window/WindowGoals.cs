/*
 * Turns the runs of each case into goal lines, produced lazily as the caller enumerates. Speed
 * goals find a case by its exact name in WindowCase.All and judge the run with the middle P50; a
 * case absent from the results yields no speed goal. Allocation goals cover each case present and
 * judge its worst run.
 */
namespace Harvester.Benchmarks.Window;

/// <summary>The frame-rate goals of the window benchmark, judged on each case's median run.</summary>
internal static class WindowGoals
{
    public static IEnumerable<WindowGoal> Judge(IReadOnlyDictionary<string, List<WindowSample>> results)
    {
        foreach (var name in new[] { "level 489x870", "menu 489x870" })
        {
            if (Median(results, name) is { } s)
            {
                yield return new WindowGoal($"{name} ≥ 90 fps at p50", s.FpsAtP50, 90, s.FpsAtP50 >= 90);
                // This P99 belongs to the run whose P50 is the middle one; it is not the median of
                // the P99s.
                yield return new WindowGoal($"{name} p99 ≤ 16.7 ms", s.P99, 16.7, s.P99 <= 16.7);
            }
        }

        if (Median(results, "level 1080x1920") is { } large)
        {
            yield return new WindowGoal("level 1080x1920 ≥ 60 fps at p50", large.FpsAtP50, 60, large.FpsAtP50 >= 60);
        }

        if (Median(results, "level 60k crops 489x870") is { } big)
        {
            yield return new WindowGoal("level 60k crops 489x870 ≥ 60 fps at p50", big.FpsAtP50, 60, big.FpsAtP50 >= 60);
        }

        if (Median(results, "level high 489x870") is { } high)
        {
            yield return new WindowGoal("level high 489x870 ≥ 49 fps at p50", high.FpsAtP50, 49, high.FpsAtP50 >= 49);
        }

        foreach (var (name, samples) in results)
        {
            var worst = samples.Max(s => s.AllocatedBytesPerFrame);
            yield return new WindowGoal($"{name} allocation ≤ 1 KB per frame", worst, 1024, worst <= 1024);
        }
    }

    /// <summary>
    /// Index Count / 2 picks the second of three runs and the slower middle one of four; an empty
    /// list throws.
    /// </summary>
    private static WindowSample? Median(IReadOnlyDictionary<string, List<WindowSample>> results, string name) =>
        results.TryGetValue(name, out var samples) ? samples.OrderBy(s => s.P50).ElementAt(samples.Count / 2) : null;
}
