using System.Diagnostics;
using Harvester.Benchmarks.Quick;

namespace Harvester.Benchmarks.Entities;

/// <summary>
/// The entity store's goals at a million crops: each crop job at least 3 times faster than the same work over one
/// object per crop done with as many threads (the list in chunks, in parallel), and within 3 times of a read on the job
/// threads of exactly the bytes the job reads (for shrinking, so few bytes that the read is mostly the loop's dispatch,
/// timed beside it and named in the goal, and then the least work of destroying and regrowing the crops that vanished,
/// <see cref="CropFrameFloor"/>); the single-threaded object loop is timed and reported beside them. All are timed
/// in one run (medians). And a steady frame of the field (update and drawing) allocating nothing.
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
            foreach (var goal in Job("mark", field.MarkEntities, field.MarkObjectsParallel, field.MarkObjects, () => field.MarkFloor.Read(), field.MarkFloor, "bandwidth_floor"))
            {
                yield return goal;
            }

            // Shrinking reads a byte of state per crop (and the few harvested crops' scales): a megabyte read by every
            // core takes little longer than handing the parts to the cores, so this floor is mostly dispatch and the
            // vanished crops' destruction and regrowth.
            foreach (var goal in Job("shrink", field.ShrinkEntities, field.ShrinkObjectsParallel, field.ShrinkObjects, () => field.ShrinkFloor.Run(), field.ShrinkFloor.Read, "dispatch_floor", field.ShrinkFloor))
            {
                yield return goal;
            }
        }

        using var frame = new CropFrame(FrameCrops);
        yield return new GoalResult("entities_frame_bytes_allocated", BytesPerRun(frame.Run), 0);
    }

    private static IEnumerable<GoalResult> Job(string job, Action entities, Action parallelObjects, Action objects, Action floor, BandwidthFloor read, string floorName, object? floorText = null)
    {
        var times = Time(entities, parallelObjects, objects, floor, read.Dispatch);
        var (e, p, o, f, d) = (times[0], times[1], times[2], times[3], times[4]);
        Console.WriteLine($"# {job} at {Crops} crops: entities {e * 1e3:0.000} ms, objects on {Environment.ProcessorCount} threads {p * 1e3:0.000} ms, objects on one thread {o * 1e3:0.000} ms, floor {f * 1e3:0.000} ms");
        Console.WriteLine($"# {job} floor: {floorText ?? read}; of its time, the parallel loop's dispatch alone takes {d * 1e3:0.000} ms ({d / f:P0})");
        Console.WriteLine($"# {job} speedup vs the single-threaded object loop: {o / e:0.##}");
        yield return new GoalResult($"entities_{job}_1M_speedup_vs_parallel_objects", p / e, 3, LowerIsBetter: false);
        yield return new GoalResult($"entities_{job}_1M_vs_{floorName}", e / f, 3);
    }

    /// <summary>
    /// Median seconds of each way of doing one update, timed as BenchmarkDotNet does (each way in runs of back-to-back
    /// calls, the first calls of a run dropped), the runs of the ways taking turns so that they share the machine's state.
    /// </summary>
    private static double[] Time(params Action[] ways)
    {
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

        return [.. samples.Select(Median)];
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
