using Acre.Entities;

namespace Acre.Tests.Entities.Fixtures;

/// <summary>A plain integer component for order and value checks.</summary>
public struct Counter : IComponentData
{
    public int Value;
}
