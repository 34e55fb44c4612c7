using System.Runtime.CompilerServices;

namespace Acre.Jobs;

/// <summary>Runs an <see cref="IJobParallelFor"/> over its range; each batch works on its own copy of the job.</summary>
internal sealed class ParallelForJobNode<TJob> : JobNode where TJob : struct, IJobParallelFor
{
    private TJob _job;

    public static ParallelForJobNode<TJob> Rent(in TJob job, int count, int batchSize)
    {
        var node = NodePool<ParallelForJobNode<TJob>>.Rent();
        node._job = job;
        node.Prepare(count, batchSize);
        return node;
    }

    /// <summary>Compiled fully optimised from the first call, as the chunk jobs' loop is.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Execute(int start, int end)
    {
        var job = _job;
        for (var i = start; i < end; i++)
        {
            job.Execute(i);
        }
    }

    public override void OnFinished() => _job = default;

    protected override void ReturnToPool() => NodePool<ParallelForJobNode<TJob>>.Return(this);
}
