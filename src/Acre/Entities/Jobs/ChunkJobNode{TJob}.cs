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

    public override void Execute(int start, int end)
    {
        var job = _job;
        for (var i = start; i < end; i++)
        {
            job.Execute(new ArchetypeChunk(Chunks[i], Query), i, FirstEntityIndices[i]);
        }
    }

    public override void OnFinished()
    {
        _job = default;
        base.OnFinished();
    }

    protected override void ReturnToPool() => NodePool<ChunkJobNode<TJob>>.Return(this);
}
