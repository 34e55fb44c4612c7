using BenchmarkDotNet.Attributes;

namespace Harvester.Benchmarks.Rendering;

/// <summary>The whole draw of a field of copies: one instanced call against one call per copy (needs a display).</summary>
public class InstancedDrawBenchmarks
{
    private DrawBench _bench = null!;
    private InstanceField _field = null!;

    [Params(10_000, 100_000)]
    public int Copies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _bench = DrawBench.TryOpen(out var error) ?? throw new InvalidOperationException(error);
        _field = new InstanceField(Copies);
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    [Benchmark(Baseline = true)]
    public void OneCallPerCopy() => _bench.DrawOnePerCopy(_field);

    [Benchmark]
    public void Instanced() => _bench.DrawInstanced(_field);
}
