namespace Acre.Jobs;

/// <summary>
/// Stands for a scheduled job: give it as a dependency to jobs that must run after it, or <see cref="Complete"/> it to
/// wait on the main thread. The default handle is a job that has already finished.
/// </summary>
public readonly struct JobHandle : IEquatable<JobHandle>
{
    internal JobHandle(JobNode node, int version)
    {
        Node = node;
        Version = version;
    }

    public bool IsCompleted => Node == null || Node.IsFinished(Version);

    internal JobNode? Node { get; }

    /// <summary>The job failed and no one has completed it yet.</summary>
    internal bool HasFault => Node != null && Node.Version == Version && Node.Fault != null;

    internal int Version { get; }

    /// <summary>A handle that completes when both have.</summary>
    public static JobHandle CombineDependencies(JobHandle first, JobHandle second) => CombineDependencies([first, second]);

    public static JobHandle CombineDependencies(JobHandle first, JobHandle second, JobHandle third) => CombineDependencies([first, second, third]);

    /// <summary>A handle that completes when all of <paramref name="handles"/> have (no new job when at most one still matters).</summary>
    public static JobHandle CombineDependencies(ReadOnlySpan<JobHandle> handles)
    {
        var open = 0;
        var last = default(JobHandle);
        foreach (var handle in handles)
        {
            if (!handle.IsCompleted || handle.HasFault)
            {
                open++;
                last = handle;
            }
        }

        return open switch
        {
            0 => default,
            1 => last,
            _ => JobScheduler.Schedule(CombineNode.Rent(), handles),
        };
    }

    /// <summary>Waits for the job (helping with ready work meanwhile) and rethrows its exception, if it failed, to the first caller.</summary>
    public void Complete() => JobScheduler.Complete(this);

    public bool Equals(JobHandle other) => ReferenceEquals(Node, other.Node) && Version == other.Version;

    public override bool Equals(object? obj) => obj is JobHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Node, Version);

    public static bool operator ==(JobHandle left, JobHandle right) => left.Equals(right);

    public static bool operator !=(JobHandle left, JobHandle right) => !left.Equals(right);
}
