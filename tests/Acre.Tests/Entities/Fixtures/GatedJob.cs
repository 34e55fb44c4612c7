using Acre.Entities;
using Acre.Entities.Jobs;

namespace Acre.Tests.Entities.Fixtures;

/// <summary>A chunk job that holds its worker until the gate opens (or does nothing without a gate).</summary>
public struct GatedJob : IJobChunk
{
    public ManualResetEventSlim? Gate;

    public readonly void Execute(in ArchetypeChunk chunk, int chunkIndex, int firstEntityIndex) => Gate?.Wait();
}
