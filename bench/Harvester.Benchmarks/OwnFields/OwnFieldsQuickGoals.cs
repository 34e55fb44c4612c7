using System.Diagnostics;
using Harvester.Benchmarks.Quick;
using OwnFields;

namespace Harvester.Benchmarks.OwnFields;

/// <summary>
/// My fields with 200 photos never seen before: the list at once (0.1 s), its first page of thumbnails within 1 s and
/// all 200 within 10 s while a steady frame's work runs frame after frame on the main thread, its time at most
/// doubled at the 95th percentile; from the thumbnail cache, each page within 0.3 s; and an 8000×8000 JPEG made into a field within
/// 0.5 s and 200 MB more memory.
/// </summary>
public sealed class OwnFieldsQuickGoals : IQuickGoals
{
    private const int Pictures = 200;
    private const int PageSize = 9;

    public IEnumerable<GoalResult> Measure()
    {
        var data = Path.Combine(Path.GetTempPath(), "harvester-bench-fields-" + Guid.NewGuid().ToString("N"));
        try
        {
            WritePictures(Path.Combine(data, OwnFieldLibrary.FolderName));
            var results = new List<GoalResult>();
            results.AddRange(Unseen(data));
            results.Add(Cached(data));
            results.AddRange(HugePhoto(data));
            return results;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Twelve photos of 4000×3000, each file made unique by a byte after its end so none is found by another's content.</summary>
    private static void WritePictures(string folder)
    {
        Directory.CreateDirectory(folder);
        var photos = Enumerable.Range(0, 12).AsParallel().Select(static seed => BenchPictures.Photo(4000, 3000, seed)).ToArray();
        for (var i = 0; i < Pictures; i++)
        {
            File.WriteAllBytes(Path.Combine(folder, $"photo-{i:000}.jpg"), [.. photos[i % photos.Length], (byte)i, (byte)(i >> 8)]);
        }

        Console.WriteLine($"# {Pictures} photos of 4000x3000, {photos.Average(static p => p.Length) / 1e6:0.0} MB each");
    }

    private static IEnumerable<GoalResult> Unseen(string data)
    {
        var play = new SteadyFrame();
        Frames(play, 100);
        var idle = Frames(play, 300);
        var gc = GcTally.Now();
        var clock = Stopwatch.StartNew();
        using var scan = new OwnFieldLibrary(data).Scan();
        scan.Prefer(0, PageSize);
        var busy = new List<double>();
        double listed = double.NaN, firstPage = double.NaN;
        while (!scan.Done.IsCompleted)
        {
            busy.Add(Frame(play));
            if (double.IsNaN(listed) && scan.IsListed)
            {
                listed = clock.Elapsed.TotalSeconds;
            }

            if (double.IsNaN(firstPage) && scan.IsListed && scan.Entries.Take(PageSize).All(static e => !e.IsWaiting))
            {
                firstPage = clock.Elapsed.TotalSeconds;
            }
        }

        var all = clock.Elapsed.TotalSeconds;
        Console.WriteLine("# while making: " + GcTally.Now().Since(gc) + $", frame max {busy.Max() * 1e3:0.0} ms, p99 {Percentile(busy, 0.99) * 1e3:0.00} ms");

        // Idle frames both sides of the making: a machine whose load drifts meanwhile moves both measures alike.
        idle.AddRange(Frames(play, 300));
        var made = scan.Entries.Count(static e => e.IsPlayable);
        var (p95Idle, p95Busy) = (P95(idle), P95(busy));
        Console.WriteLine($"# unseen: listed {listed * 1e3:0} ms, first page {firstPage * 1e3:0} ms, all {all:0.00} s ({made} of {scan.Entries.Count} made, {OwnFieldLibrary.Workers} workers and {OwnFieldLibrary.PageWorkers} for the page in view); steady frame p95 {p95Idle * 1e3:0.00} ms idle (before and after), {p95Busy * 1e3:0.00} ms meanwhile");
        yield return new GoalResult("own_fields_200_unseen_list_seconds", listed, 0.1);
        yield return new GoalResult("own_fields_200_unseen_first_page_seconds", firstPage, 1.0);
        yield return new GoalResult("own_fields_200_unseen_all_seconds", made == Pictures ? all : double.PositiveInfinity, 10.0);
        yield return new GoalResult("own_fields_frame_p95_while_making_vs_idle", p95Busy / p95Idle, 2.0);
    }

    /// <summary>A new start on the same folder: page after page asked for, each timed until all its thumbnails are there.</summary>
    private static GoalResult Cached(string data)
    {
        using var scan = new OwnFieldLibrary(data).Scan();
        var slowest = 0.0;
        for (var page = 0; page * PageSize < Pictures; page++)
        {
            var clock = Stopwatch.StartNew();
            scan.Prefer(page * PageSize, PageSize);
            var first = page * PageSize;
            SpinWait.SpinUntil(() => scan.IsListed && scan.Entries.Skip(first).Take(PageSize).All(static e => !e.IsWaiting), TimeSpan.FromSeconds(30));
            slowest = Math.Max(slowest, clock.Elapsed.TotalSeconds);
        }

        Console.WriteLine($"# from the cache: slowest page {slowest * 1e3:0} ms");
        return new GoalResult("own_fields_cached_page_seconds", slowest, 0.3);
    }

    private static IEnumerable<GoalResult> HugePhoto(string data)
    {
        var photo = BenchPictures.Photo(8000, 8000, 99);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        OwnFieldBuilder.Build(BenchPictures.Photo(640, 640, 98));
        var before = ResidentBytes.Reset();
        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        var clock = Stopwatch.StartNew();
        var build = OwnFieldBuilder.Build(photo);
        var seconds = clock.Elapsed.TotalSeconds;
        var extra = Math.Max(0, ResidentBytes.Peak() - before) / 1e6;
        allocated = GC.GetTotalAllocatedBytes(precise: true) - allocated;
        Console.WriteLine($"# 8000x8000 JPEG of {photo.Length / 1e6:0.0} MB: {build.CropCount} crops ({build.Refusal ?? "made"}) in {seconds * 1e3:0} ms, resident peak {extra:0} MB above the start, {allocated / 1e6:0} MB allocated");
        yield return new GoalResult("own_field_8000_jpeg_seconds", build.IsPlayable ? seconds : double.PositiveInfinity, 0.5);
        yield return new GoalResult("own_field_8000_jpeg_extra_mb", extra, 200);
    }

    private static List<double> Frames(SteadyFrame play, int count) => [.. Enumerable.Range(0, count).Select(_ => Frame(play))];

    private static double Frame(SteadyFrame play)
    {
        var start = Stopwatch.GetTimestamp();
        play.Frame();
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private static double P95(List<double> times) => Percentile(times, 0.95);

    private static double Percentile(List<double> times, double share)
    {
        var sorted = times.Order().ToArray();
        return sorted[(int)(sorted.Length * share)];
    }
}
