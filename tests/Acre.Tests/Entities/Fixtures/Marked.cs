using Acre.Entities;

namespace Acre.Tests.Entities.Fixtures;

/// <summary>A crop-like harvest flag.</summary>
public struct Marked : IComponentData
{
    public bool Value;
}
