using System.Globalization;

namespace Harvester.Benchmarks.Quick;

/// <summary>One measured goal of the quick mode, printed as <c>GOAL name measured target met|missed</c>.</summary>
/// <param name="Name">Short goal name without spaces.</param>
/// <param name="Measured">The measured figure (a ratio, bytes, milliseconds: the goal says which).</param>
/// <param name="Target">The figure the goal asks for.</param>
/// <param name="LowerIsBetter">True when the measured figure must stay at or below the target.</param>
public sealed record GoalResult(string Name, double Measured, double Target, bool LowerIsBetter = true)
{
    public bool Met => LowerIsBetter ? Measured <= Target : Measured >= Target;

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"GOAL {Name} {Measured:0.###} {Target:0.###} {(Met ? "met" : "missed")}");
}
