namespace Harvester.Benchmarks.Window;

/// <summary>
/// The goals of the window benchmark, each judged on the case's worst run for it (the lowest fps, the highest p99,
/// the longest frame), so one good run cannot hide a bad one.
/// </summary>
internal static class WindowGoals
{
    /// <summary>A frame longer than this is a hitch a player sees: two frames of a 60 Hz display.</summary>
    public const double HitchLimitMilliseconds = 33;

    /// <summary>High's frame may cost at most this many times Low's in the same window.</summary>
    public const double HighCostLimit = 1.5;

    public const int LargeFieldCrops = 60_000;

    public static IEnumerable<WindowGoal> Judge(IReadOnlyDictionary<string, List<WindowSample>> results)
    {
        foreach (var name in new[] { "level 489x870", "menu 489x870" })
        {
            if (results.TryGetValue(name, out var runs))
            {
                yield return AtLeast($"{name} ≥ 90 fps at p50", runs.Min(s => s.FpsAtP50), 90);
                yield return AtMost($"{name} p99 ≤ 16.7 ms", runs.Max(s => s.P99), 16.7);
            }
        }

        // The hitches: a level's start from the menu, the idle menu, and a won level's win and Next.
        foreach (var name in new[] { "level 489x870", "menu 489x870", "level next 489x870" })
        {
            if (results.TryGetValue(name, out var runs) && runs.All(s => s.Quality == "Low"))
            {
                yield return AtMost($"{name} longest frame of the whole run ≤ {HitchLimitMilliseconds} ms", runs.Max(s => s.LongestFrame), HitchLimitMilliseconds);
            }
        }

        if (results.TryGetValue("level 1080x1920", out var large))
        {
            yield return AtLeast("level 1080x1920 ≥ 60 fps at p50", large.Min(s => s.FpsAtP50), 60);
        }

        if (results.TryGetValue("level 60k crops 489x870", out var big))
        {
            yield return AtLeast($"level 60k crops 489x870 has ≥ {LargeFieldCrops:N0} crops at the start", big.Min(s => s.Crops), LargeFieldCrops);
            yield return AtLeast("level 60k crops 489x870 ≥ 60 fps at p50", big.Min(s => s.FpsAtP50), 60);
        }

        foreach (var (high, low) in new[] { ("level high 489x870", "level 489x870"), ("level high 1080x1920", "level 1080x1920") })
        {
            if (results.TryGetValue(high, out var highRuns) && results.TryGetValue(low, out var lowRuns) && lowRuns.All(s => s.Quality == "Low"))
            {
                // The worst High run against the worst Low run: each case's own noise counts once.
                var ratio = highRuns.Max(s => s.P50) / lowRuns.Max(s => s.P50);
                yield return AtMost($"{high} p50 ≤ {HighCostLimit}× {low}'s", ratio, HighCostLimit);
            }
        }

        foreach (var (name, samples) in results)
        {
            yield return AtMost($"{name} allocation ≤ 1 KB per frame", samples.Max(s => s.AllocatedBytesPerFrame), 1024);
        }
    }

    private static WindowGoal AtLeast(string name, double worst, double target) => new(name, worst, target, worst >= target);

    private static WindowGoal AtMost(string name, double worst, double target) => new(name, worst, target, worst <= target);
}
