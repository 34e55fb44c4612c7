using Acre.Entities;

namespace ECS;

/// <summary>Marks an entity as a crop of the field (the crop template included).</summary>
public struct CropTag : IComponentData
{
}
