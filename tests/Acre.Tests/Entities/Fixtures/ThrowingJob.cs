using Acre.Entities;
using Acre.Entities.Jobs;

namespace Acre.Tests.Entities.Fixtures;

/// <summary>A chunk job that fails, or one that breaks the rules through the entity manager or a read-only handle.</summary>
public struct ThrowingJob : IJobChunk
{
    public EntityManager? Manager;
    public ComponentTypeHandle<Counter> Counters;
    public bool WriteCounters;

    public readonly void Execute(in ArchetypeChunk chunk, int chunkIndex, int firstEntityIndex)
    {
        if (Manager != null)
        {
            Manager.DestroyEntity(chunk.GetEntities()[0]);
        }
        else if (WriteCounters)
        {
            chunk.GetSpan(Counters)[0].Value = 1;
        }
        else
        {
            throw new InvalidDataException("job failed");
        }
    }
}
