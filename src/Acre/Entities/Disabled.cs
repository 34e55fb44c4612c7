namespace Acre.Entities;

/// <summary>Tags a switched-off entity (<see cref="EntityManager.SetEnabled"/>): queries leave it out unless they name it or ask for it.</summary>
public struct Disabled : IComponentData
{
}
