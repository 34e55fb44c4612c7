using Acre.Entities;

namespace Acre.Tests.Entities.Fixtures;

/// <summary>Tags the entities of the test field.</summary>
public struct FieldTag : IComponentData
{
}
