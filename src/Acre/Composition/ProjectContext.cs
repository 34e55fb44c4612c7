namespace Acre.Composition;

/// <summary>Holds the application-wide container, for objects that look services up themselves.</summary>
public static class ProjectContext
{
    private static DiContainer? _container;

    /// <summary>The container of the running game.</summary>
    /// <exception cref="InvalidOperationException">No container has been installed yet.</exception>
    public static DiContainer Container =>
        _container ?? throw new InvalidOperationException("No application container is installed: the host installs one with ProjectContext.Install before the game starts.");

    public static bool HasContainer => _container != null;

    /// <summary>Installs the container of a run, replacing (and disposing) any earlier one.</summary>
    public static void Install(DiContainer container)
    {
        var old = _container;
        _container = container;
        if (old != null && !ReferenceEquals(old, container))
        {
            old.Dispose();
        }
    }

    /// <summary>Forgets the container (end of a run or of a test).</summary>
    public static void Reset()
    {
        _container?.Dispose();
        _container = null;
    }
}
