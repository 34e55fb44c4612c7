using Acre.Entities;

namespace Acre.Tests.Entities.Fixtures;

/// <summary>The one test system that the default world's discovery picks up.</summary>
public sealed class DiscoveredSystem : SystemBase
{
    public int Updates { get; private set; }

    protected override void OnUpdate() => Updates++;
}
