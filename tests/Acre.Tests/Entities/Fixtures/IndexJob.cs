using Acre.Entities;
using Acre.Entities.Jobs;

namespace Acre.Tests.Entities.Fixtures;

/// <summary>Writes each entity's index in the query into its counter.</summary>
public struct IndexJob : IJobEntity<Counter>
{
    public readonly void Execute(int entityInQueryIndex, in Entity entity, ref Counter counter) => counter.Value = entityInQueryIndex;
}
