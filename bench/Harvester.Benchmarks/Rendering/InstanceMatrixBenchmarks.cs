using Acre.Mathematics;
using Acre.Raylib.Rendering;
using BenchmarkDotNet.Attributes;

namespace Harvester.Benchmarks.Rendering;

/// <summary>Our per-frame work for instancing (placements to the library's matrices) against copying the same bytes.</summary>
[MemoryDiagnoser]
public class InstanceMatrixBenchmarks
{
    private InstanceField _field = null!;

    [Params(10_000, 100_000)]
    public int Copies { get; set; }

    [GlobalSetup]
    public void Setup() => _field = new InstanceField(Copies);

    [Benchmark(Baseline = true)]
    public void CopySameBytes() => _field.Copy.AsSpan().CopyTo(_field.Matrices);

    [Benchmark]
    public void ConvertPlacements() =>
        InstanceMatrices.Write(_field.Positions, _field.Rotations, _field.Scales, Color.White, _field.Matrices);
}
