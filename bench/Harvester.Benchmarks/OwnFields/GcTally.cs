namespace Harvester.Benchmarks.OwnFields;

/// <summary>The collector's work so far: what a stretch of play paid in collections and in time every thread stood still.</summary>
internal readonly record struct GcTally(int Gen0, int Gen1, int Gen2, TimeSpan Paused, long Allocated)
{
    public static GcTally Now() => new(GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), GC.GetTotalPauseDuration(), GC.GetTotalAllocatedBytes());

    public string Since(GcTally start) =>
        $"{(Allocated - start.Allocated) / 1e6:0} MB allocated, collections {Gen0 - start.Gen0}/{Gen1 - start.Gen1}/{Gen2 - start.Gen2} (gen 0/1/2), paused {(Paused - start.Paused).TotalMilliseconds:0} ms";
}
