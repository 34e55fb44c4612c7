namespace Harvester.Benchmarks.Quick;

/// <summary>Runs every <see cref="IQuickGoals"/> of this assembly and prints one line per goal.</summary>
public static class QuickRunner
{
    public static int Run()
    {
        var groups = typeof(QuickRunner).Assembly.GetTypes()
            .Where(t => typeof(IQuickGoals).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .OrderBy(t => t.Name, StringComparer.Ordinal);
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
