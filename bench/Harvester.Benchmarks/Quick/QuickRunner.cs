namespace Harvester.Benchmarks.Quick;

/// <summary>
/// Runs every <see cref="IQuickGoals"/> of this assembly (or only the groups whose name contains the filter, e.g.
/// <c>--quick Entities</c>) and prints one line per goal.
/// </summary>
public static class QuickRunner
{
    public static int Run(string? filter)
    {
        var groups = typeof(QuickRunner).Assembly.GetTypes()
            .Where(t => typeof(IQuickGoals).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Where(t => filter == null || t.Name.Contains(filter, StringComparison.OrdinalIgnoreCase))
            .OrderBy(t => t.Name, StringComparer.Ordinal)
            .ToList();
        if (groups.Count == 0)
        {
            Console.Error.WriteLine($"No quick goals match \"{filter}\".");
            return 2;
        }

        foreach (var type in groups)
        {
            var goals = (IQuickGoals)Activator.CreateInstance(type)!;
            foreach (var result in goals.Measure())
            {
                Console.WriteLine(result);
            }
        }

        return 0;
    }
}
