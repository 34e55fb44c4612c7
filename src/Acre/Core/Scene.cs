namespace Acre.Core;

/// <summary>A loaded scene: a name and its root objects, in order.</summary>
public sealed class Scene
{
    internal Scene(string name, bool isPersistent = false)
    {
        Name = name;
        IsPersistent = isPersistent;
    }

    public string Name { get; }

    /// <summary>True from the moment the scene's objects exist until it is unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>The scene of objects kept across scene changes; it is never unloaded and not counted among loaded scenes.</summary>
    public bool IsPersistent { get; }

    internal List<GameObject> Roots { get; } = [];

    public GameObject[] GetRootGameObjects() => [.. Roots];

    public override string ToString() => Name;
}
