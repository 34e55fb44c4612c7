/*
 * Wraps a job struct in a pooled node that the scheduler runs as a single item.
 */
namespace Acre.Jobs;

/// <summary>Runs one <see cref="IJob"/> once.</summary>
internal sealed class SingleJobNode<TJob> : JobNode where TJob : struct, IJob
{
    private TJob _job;

    public static SingleJobNode<TJob> Rent(in TJob job)
    {
        var node = NodePool<SingleJobNode<TJob>>.Rent();
        node._job = job;
        // One item in one batch, so Execute can ignore its range.
        node.Prepare(1, 1);
        return node;
    }

    public override void Execute(int start, int end)
    {
        var job = _job;
        job.Execute();
    }

    /// <summary>
    /// Otherwise the pooled node would keep objects the job references alive.
    /// </summary>
    public override void OnFinished() => _job = default;

    protected override void ReturnToPool() => NodePool<SingleJobNode<TJob>>.Return(this);
}
