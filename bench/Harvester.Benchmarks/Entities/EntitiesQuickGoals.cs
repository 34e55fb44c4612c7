using System.Diagnostics;
using Harvester.Benchmarks.Quick;

namespace Harvester.Benchmarks.Entities;

/// <summary>
/// The entity store's goals at a million crops: each crop job at least 10 times faster than the same work over one
/// object per crop and within 3 times of a parallel read of as many bytes, all three timed in one run (medians);
/// and a steady frame of the field (update and drawing) allocating nothing.
/// </summary>
public sealed class EntitiesQuickGoals : IQuickGoals
{
    private const int Crops = 1_000_000;
    private const int FrameCrops = 100_000;
    /// <summary>Long enough for the runtime to finish optimising the hot code, as BenchmarkDotNet's warm-up does.</summary>
    private static readonly TimeSpan Warmup = TimeSpan.FromSeconds(2);

    private static readonly TimeSpan WorkerSettle = TimeSpan.FromMilliseconds(5);

    private const int Rounds = 15;
    private const int CallsPerRun = 10;

    /// <summary>Calls dropped at the start of each run while the way's threads and caches warm up again.</summary>
    private const int WarmupCalls = 5;

    public IEnumerable<GoalResult> Measure()
    {
        using (var field = new CropField(Crops))
        {
            var (entities, objects, floor) = Time(field.MarkEntities, field.MarkObjects, () => field.MarkFloor.Read());
            Report("mark", entities, objects, floor);
            yield return new GoalResult("entities_mark_1M_speedup_vs_objects", objects / entities, 10, LowerIsBetter: false);
            yield return new GoalResult("entities_mark_1M_vs_bandwidth_floor", entities / floor, 3);

            (entities, objects, floor) = Time(field.ShrinkEntities, field.ShrinkObjects, () => field.ShrinkFloor.Read());
            Report("shrink", entities, objects, floor);
            yield return new GoalResult("entities_shrink_1M_speedup_vs_objects", objects / entities, 10, LowerIsBetter: false);
            yield return new GoalResult("entities_shrink_1M_vs_bandwidth_floor", entities / floor, 3);
        }

        using var frame = new CropFrame(FrameCrops);
        yield return new GoalResult("entities_frame_bytes_allocated", BytesPerRun(frame.Run), 0);
    }

    private static void Report(string job, double entities, double objects, double floor) =>
        Console.WriteLine($"# {job} at {Crops} crops: entities {entities * 1e3:0.000} ms, objects {objects * 1e3:0.000} ms, bandwidth floor {floor * 1e3:0.000} ms");

    /// <summary>
    /// Median seconds of each of three ways of doing one update, timed as BenchmarkDotNet does (each way in runs of
    /// back-to-back calls, the first calls of a run dropped), the runs of the three taking turns so that they share the
    /// machine's state.
    /// </summary>
    private static (double First, double Second, double Third) Time(Action first, Action second, Action third)
    {
        Action[] ways = [first, second, third];
        var samples = ways.Select(_ => new List<double>()).ToArray();
        var warming = Stopwatch.StartNew();
        while (warming.Elapsed < Warmup)
        {
            Array.ForEach(ways, w => w());
        }

        GC.Collect();
        for (var round = 0; round < Rounds; round++)
        {
            for (var w = 0; w < ways.Length; w++)
            {
                // Each run starts with the job workers asleep, as in a process of its own: still spinning after the
                // entity run, they would take cores from the next way's threads.
                Thread.Sleep(WorkerSettle);
                for (var call = 0; call < CallsPerRun; call++)
                {
                    var start = Stopwatch.GetTimestamp();
                    ways[w]();
                    if (call >= WarmupCalls)
                    {
                        samples[w].Add(Stopwatch.GetElapsedTime(start).TotalSeconds);
                    }
                }
            }
        }

        return (Median(samples[0]), Median(samples[1]), Median(samples[2]));
    }

    private static double BytesPerRun(Action run)
    {
        var warming = Stopwatch.StartNew();
        while (warming.Elapsed < Warmup)
        {
            run();
        }

        const int runs = 1000;
        var before = GC.GetTotalAllocatedBytes(precise: true);
        for (var i = 0; i < runs; i++)
        {
            run();
        }

        return (double)(GC.GetTotalAllocatedBytes(precise: true) - before) / runs;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
