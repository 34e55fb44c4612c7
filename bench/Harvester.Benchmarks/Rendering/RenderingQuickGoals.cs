using System.Diagnostics;
using Acre.Mathematics;
using Acre.Raylib.Hosting;
using Acre.Raylib.Rendering;
using Harvester.Benchmarks.Quick;

namespace Harvester.Benchmarks.Rendering;

/// <summary>
/// Instancing goals, each pair timed in one run and interleaved: our conversion of placements to matrices within
/// 2× of copying the same bytes; and, where a display exists, the whole instanced draw beside one call per copy.
/// </summary>
public sealed class RenderingQuickGoals : IQuickGoals
{
    private const double DrawSpeedup = 1.5;

    private static readonly int[] DrawCopies = [10_000, 100_000];

    public IEnumerable<GoalResult> Measure()
    {
        var results = new List<GoalResult>();
        foreach (var copies in new[] { 10_000, 100_000 })
        {
            var field = new InstanceField(copies);
            var (copy, convert) = Interleaved(
                () => field.Copy.AsSpan().CopyTo(field.Matrices),
                () => InstanceMatrices.Write(field.Positions, field.Rotations, field.Scales, Color.White, field.Matrices),
                samples: 15,
                minimumSeconds: 0.02);
            Console.WriteLine($"# {copies} placements to matrices: {convert * 1e6:0.0} µs, copying the same {copies * 64 / 1024} KiB: {copy * 1e6:0.0} µs");
            results.Add(new GoalResult($"instance_matrices_{copies / 1000}k_vs_copy", convert / copy, 2.0));
        }

        if (DisplayProbe.WhyNoDisplay() is { } reason)
        {
            Console.WriteLine($"# instanced draw not measured: {reason}");
            return SkippedDraws(results, "no display");
        }

        using var bench = DrawBench.TryOpen(out var error);
        if (bench == null)
        {
            Console.WriteLine($"# instanced draw not measured: {error}");
            return SkippedDraws(results, "no window");
        }

        foreach (var copies in DrawCopies)
        {
            var field = new InstanceField(copies);
            var (perCopy, instanced) = Interleaved(() => bench.DrawOnePerCopy(field), () => bench.DrawInstanced(field), samples: 3, minimumSeconds: 0);
            Console.WriteLine($"# draw of {copies} copies ({bench.Triangles}): one call per copy {perCopy * 1000:0.0} ms, instanced {instanced * 1000:0.0} ms");

            // On a software rasteriser every vertex is shaded either way; the gain is the saved calls (about 1.8x here).
            results.Add(new GoalResult(DrawGoal(copies), perCopy / instanced, DrawSpeedup, LowerIsBetter: false));
        }

        return results;
    }

    private static List<GoalResult> SkippedDraws(List<GoalResult> results, string reason)
    {
        results.AddRange(DrawCopies.Select(copies => GoalResult.Skipped(DrawGoal(copies), DrawSpeedup, reason, lowerIsBetter: false)));
        return results;
    }

    private static string DrawGoal(int copies) => $"instanced_draw_{copies / 1000}k_speedup";

    /// <summary>Median seconds per call of two actions timed alternately, so both see the same machine state.</summary>
    private static (double A, double B) Interleaved(Action a, Action b, int samples, double minimumSeconds)
    {
        // Warm up until the JIT has settled on optimised code for both.
        Time(a, minimumSeconds * 10);
        Time(b, minimumSeconds * 10);
        var timesA = new List<double>();
        var timesB = new List<double>();
        for (var i = 0; i < samples; i++)
        {
            timesA.Add(Time(a, minimumSeconds));
            timesB.Add(Time(b, minimumSeconds));
        }

        return (Median(timesA), Median(timesB));
    }

    private static double Time(Action action, double minimumSeconds)
    {
        var calls = 0;
        var watch = Stopwatch.StartNew();
        do
        {
            action();
            calls++;
        }
        while (watch.Elapsed.TotalSeconds < minimumSeconds);
        return watch.Elapsed.TotalSeconds / calls;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
