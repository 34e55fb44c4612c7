using BenchmarkDotNet.Attributes;

namespace Harvester.Benchmarks.Gameplay;

/// <summary>One frame of the three crop systems against the entity store's memory-bandwidth floor for the bytes they read.</summary>
[MemoryDiagnoser]
public class CropSystemsBenchmarks
{
    private CropSystemsField _field = null!;

    [Params(100_000, 1_000_000)]
    public int Crops { get; set; }

    [GlobalSetup]
    public void Setup() => _field = new CropSystemsField(Crops);

    [GlobalCleanup]
    public void Cleanup() => _field.Dispose();

    [Benchmark(Baseline = true)]
    public ulong BandwidthFloor() => _field.Floor.Read();

    [Benchmark]
    public void CropSystemsFrame() => _field.Frame();
}
