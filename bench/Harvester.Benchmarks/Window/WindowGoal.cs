using System.Globalization;

namespace Harvester.Benchmarks.Window;

/// <summary>One goal line: what was measured against what it should reach.</summary>
internal sealed record WindowGoal(string Name, double Measured, double Target, bool Met)
{
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"GOAL {(Met ? "met   " : "MISSED")} {Name}: {Measured:F2} (target {Target:F2}, worst run)");
}
