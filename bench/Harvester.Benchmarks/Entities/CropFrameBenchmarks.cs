using BenchmarkDotNet.Attributes;

namespace Harvester.Benchmarks.Entities;

/// <summary>A whole steady frame of the crop field (update and drawing): its time and what it allocates (nothing).</summary>
[MemoryDiagnoser]
public class CropFrameBenchmarks
{
    private CropFrame _frame = null!;

    [Params(100_000, 1_000_000)]
    public int Crops { get; set; }

    [GlobalSetup]
    public void Setup() => _frame = new CropFrame(Crops);

    [GlobalCleanup]
    public void Cleanup() => _frame.Dispose();

    [Benchmark]
    public void Frame() => _frame.Run();
}
