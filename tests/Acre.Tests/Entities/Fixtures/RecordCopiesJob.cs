using Acre.Entities;
using Acre.Entities.Jobs;

namespace Acre.Tests.Entities.Fixtures;

/// <summary>Per entity, records a copy of the prefab under a scrambled sort key and gives the copy that key as its counter.</summary>
public struct RecordCopiesJob : IJobEntity<Counter>
{
    public EntityCommandBuffer.ParallelWriter Commands;
    public Entity Prefab;
    public int Count;

    public readonly void Execute(int entityInQueryIndex, in Entity entity, ref Counter counter)
    {
        var key = (int)((entityInQueryIndex * 7919L) % Count);
        var copy = Commands.Instantiate(key, Prefab);
        Commands.AddComponent(key, copy, new Counter { Value = key });
    }
}
