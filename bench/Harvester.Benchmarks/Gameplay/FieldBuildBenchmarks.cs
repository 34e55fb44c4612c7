using BenchmarkDotNet.Attributes;

namespace Harvester.Benchmarks.Gameplay;

/// <summary>Building a field from a fully opaque 400×400 mask against writing the same crop components into arrays.</summary>
public class FieldBuildBenchmarks
{
    private FieldBuild _build = null!;

    [GlobalSetup]
    public void Setup() => _build = new FieldBuild();

    [GlobalCleanup]
    public void Cleanup() => _build.Dispose();

    [IterationSetup(Target = nameof(BuildField))]
    public void ClearField() => _build.Clear();

    [Benchmark(Baseline = true)]
    public int FillArrays() => _build.FillArrays();

    [Benchmark]
    public int BuildField() => _build.Build();
}
