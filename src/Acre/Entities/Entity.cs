namespace Acre.Entities;

/// <summary>
/// A handle to an entity of a world: an index into the world's entity table and the version that index had when the
/// entity was made. A destroyed entity's index is reused with a higher version, so old handles stop matching.
/// </summary>
public readonly record struct Entity(int Index, int Version)
{
    /// <summary>The handle that never names an entity.</summary>
    public static Entity Null => default;

    public override string ToString() => $"Entity({Index}:{Version})";
}
