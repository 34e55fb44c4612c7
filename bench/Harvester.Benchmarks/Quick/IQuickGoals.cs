namespace Harvester.Benchmarks.Quick;

/// <summary>
/// A group of goals measured by <c>--quick</c>: each implementation is found by reflection, created with its
/// parameterless constructor and asked to measure its goals in a few seconds, all figures of one goal in one run.
/// </summary>
public interface IQuickGoals
{
    IEnumerable<GoalResult> Measure();
}
