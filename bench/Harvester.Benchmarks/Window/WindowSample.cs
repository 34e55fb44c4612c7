namespace Harvester.Benchmarks.Window;

/// <summary>What one timed run of a case measured (the child process prints it as one JSON line).</summary>
internal sealed record WindowSample(
    string Renderer,
    string Quality,
    double P50,
    double P95,
    double P99,
    double UpdateMilliseconds,
    double DrawMilliseconds,
    double PresentMilliseconds,
    double Instances,
    double MergedCopies,
    double RemergedCopies,
    double Triangles,
    double DrawCalls,
    double AllocatedBytesPerFrame,
    int Crops)
{
    public double FpsAtP50 => 1000.0 / P50;
}
