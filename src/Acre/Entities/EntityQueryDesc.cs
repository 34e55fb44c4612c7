namespace Acre.Entities;

/// <summary>A query's description: the components every matching entity has, and the options.</summary>
public sealed class EntityQueryDesc
{
    public ComponentType[] All { get; init; } = [];

    public EntityQueryOptions Options { get; init; }
}
