namespace Acre.Entities;

/// <summary>
/// Marks an unmanaged struct as per-entity component data, stored structure-of-arrays in chunks. A struct without
/// fields is a tag: it changes which entities a query matches and takes no memory.
/// </summary>
public interface IComponentData
{
}
