namespace Acre.Rendering;

/// <summary>The instance sources the renderer asks each frame, after the scene's own renderers.</summary>
public static class InstanceSources
{
    private static readonly List<IInstanceSource> Sources = [];

    public static IReadOnlyList<IInstanceSource> All => Sources;

    public static void Add(IInstanceSource source)
    {
        if (!Sources.Contains(source))
        {
            Sources.Add(source);
        }
    }

    public static void Remove(IInstanceSource source) => Sources.Remove(source);

    internal static void Clear() => Sources.Clear();
}
