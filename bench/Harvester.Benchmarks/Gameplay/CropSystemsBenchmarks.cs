using BenchmarkDotNet.Attributes;

namespace Harvester.Benchmarks.Gameplay;

/// <summary>One frame of the crop systems, crops dying and growing back, against the floor of that work (<see cref="CropFrameFloor"/>).</summary>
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
    public ulong Floor() => _field.Floor.Run();

    [Benchmark]
    public void CropSystemsFrame() => _field.Frame();
}
