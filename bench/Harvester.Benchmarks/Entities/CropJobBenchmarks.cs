using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;

namespace Harvester.Benchmarks.Entities;

/// <summary>
/// The two crop job shapes at field sizes of 100k and 1M crops: entities in chunks (the baseline of each category)
/// against a list of one object per crop, worked on every core (the list in chunks) and on one thread, and against a
/// parallel read of exactly the bytes the job reads.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class CropJobBenchmarks
{
    private CropField _field = null!;

    [Params(100_000, 1_000_000)]
    public int Crops { get; set; }

    [GlobalSetup]
    public void Setup() => _field = new CropField(Crops);

    [GlobalCleanup]
    public void Cleanup() => _field.Dispose();

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Mark")]
    public void Mark_Entities() => _field.MarkEntities();

    [Benchmark]
    [BenchmarkCategory("Mark")]
    public void Mark_ObjectsParallel() => _field.MarkObjectsParallel();

    [Benchmark]
    [BenchmarkCategory("Mark")]
    public void Mark_Objects() => _field.MarkObjects();

    [Benchmark]
    [BenchmarkCategory("Mark")]
    public ulong Mark_BandwidthFloor() => _field.MarkFloor.Read();

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Shrink")]
    public void Shrink_Entities() => _field.ShrinkEntities();

    [Benchmark]
    [BenchmarkCategory("Shrink")]
    public void Shrink_ObjectsParallel() => _field.ShrinkObjectsParallel();

    [Benchmark]
    [BenchmarkCategory("Shrink")]
    public void Shrink_Objects() => _field.ShrinkObjects();

    [Benchmark]
    [BenchmarkCategory("Shrink")]
    public ulong Shrink_Floor() => _field.ShrinkFloor.Run();
}
