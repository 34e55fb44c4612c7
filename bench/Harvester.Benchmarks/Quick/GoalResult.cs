using System.Globalization;

namespace Harvester.Benchmarks.Quick;

/// <summary>
/// One goal of the quick mode, printed as <c>GOAL name measured target met|missed</c>, or as
/// <c>GOAL name skipped (why) target</c> when it could not be measured here.
/// </summary>
/// <param name="Name">Short goal name without spaces.</param>
/// <param name="Measured">The measured figure (a ratio, bytes, milliseconds: the goal says which).</param>
/// <param name="Target">The figure the goal asks for.</param>
/// <param name="LowerIsBetter">True when the measured figure must stay at or below the target.</param>
/// <param name="SkipReason">Why the goal was not measured; null when it was.</param>
public sealed record GoalResult(string Name, double Measured, double Target, bool LowerIsBetter = true, string? SkipReason = null)
{
    public bool Met => SkipReason == null && (LowerIsBetter ? Measured <= Target : Measured >= Target);

    /// <summary>A goal that cannot be measured on this machine (no display, say): it is named, not left out.</summary>
    public static GoalResult Skipped(string name, double target, string reason, bool lowerIsBetter = true) =>
        new(name, double.NaN, target, lowerIsBetter, reason);

    public override string ToString() => SkipReason != null
        ? string.Create(CultureInfo.InvariantCulture, $"GOAL {Name} skipped ({SkipReason}) {Target:0.###}")
        : string.Create(CultureInfo.InvariantCulture, $"GOAL {Name} {Measured:0.###} {Target:0.###} {(Met ? "met" : "missed")}");
}
