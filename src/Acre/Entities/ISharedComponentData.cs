namespace Acre.Entities;

/// <summary>
/// Marks a struct whose value is shared by a whole chunk instead of stored per entity (which mesh a chunk draws).
/// Entities with different values live in different chunks; values are compared with <see cref="IEquatable{T}"/>.
/// </summary>
public interface ISharedComponentData
{
}
