using System.Runtime.CompilerServices;
using Acre.Jobs;
namespace Acre.Entities.Jobs;

/// <summary>Runs an <see cref="IJobChunk"/> over gathered chunks; each batch works on its own copy of the job.</summary>
internal sealed class ChunkJobNode<TJob> : QueryJobNode where TJob : struct, IJobChunk
{
    private TJob _job;

    public static ChunkJobNode<TJob> Rent(in TJob job, EntityQuery query, bool parallel)
    {
        var node = NodePool<ChunkJobNode<TJob>>.Rent();
        node._job = job;
        node.Prepare(query, parallel);
        return node;
    }

    /// <summary>Compiled fully optimised from the first call: the loop must not start as instrumented code that all workers contend on.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Execute(int start, int end)
    {
        var job = _job;
        var chunks = Chunks;
        var firstEntityIndices = FirstEntityIndices;
        var query = Query;
        for (var i = start; i < end; i++)
        {
            job.Execute(new ArchetypeChunk(chunks[i], query), i, firstEntityIndices[i]);
        }
    }

    public override void OnFinished()
    {
        _job = default;
        base.OnFinished();
    }

    protected override void ReturnToPool() => NodePool<ChunkJobNode<TJob>>.Return(this);
}
