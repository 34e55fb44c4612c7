using Acre.Jobs;

namespace Acre.Tests.Entities.Fixtures;

/// <summary>Counts every visit of an index, once the gate (if any) is open.</summary>
public struct CountVisitsJob : IJobParallelFor
{
    public int[] Visits;
    public ManualResetEventSlim? Gate;

    public readonly void Execute(int index)
    {
        Gate?.Wait();
        Interlocked.Increment(ref Visits[index]);
    }
}
