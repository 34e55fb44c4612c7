using Content.Models;
using View;

namespace Content;

/// <summary>
/// Lays a model's build steps out as a combine view's repair steps: one entry for the bare combine and one per build
/// step the economy prices. A model drawn with more stages than that shows its earliest ones together in the first entry.
/// </summary>
public static class RepairSteps
{
    public static List<RepairViewData> From(IReadOnlyList<CombineBuildStep> modelSteps, int entries)
    {
        if (entries < 1 || modelSteps.Count == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(entries), entries, "A combine view has at least one repair step, and its model at least one build step.");
        }

        var merged = Math.Max(1, modelSteps.Count - entries + 1);
        var first = new RepairViewData();
        foreach (var step in modelSteps.Take(merged))
        {
            first.DisabledView.AddRange(step.Disabled);
            first.EnabledView.AddRange(step.Enabled);
        }

        List<RepairViewData> steps = [first];
        foreach (var step in modelSteps.Skip(merged))
        {
            steps.Add(new RepairViewData { EnabledView = [.. step.Enabled], DisabledView = [.. step.Disabled] });
        }

        return steps;
    }
}
