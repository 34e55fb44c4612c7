using Acre.Jobs;

namespace Acre.Entities;

/// <summary>A job over the chunks of a query as they are when it is scheduled; one work item per chunk.</summary>
internal abstract class QueryJobNode : JobNode
{
    /// <summary>
    /// Batches per thread: a few, so that a late-waking worker's share is taken by the others and it cannot become the
    /// job's tail. More cost more than they save: every claim and finish is an atomic on a line all threads share.
    /// </summary>
    private const int BatchesPerThread = 4;

    protected Chunk[] Chunks { get; private set; } = [];

    protected int[] FirstEntityIndices { get; private set; } = [];

    protected EntityQuery Query { get; private set; } = null!;

    public override void OnFinished()
    {
        Chunks = [];
        FirstEntityIndices = [];
        Query = null!;
    }

    /// <summary>Takes the query's chunks; a parallel job is cut into batches for every thread, a serial one is one batch.</summary>
    protected void Prepare(EntityQuery query, bool parallel)
    {
        query.Manager.CheckMainThread();
        Query = query;
        var count = query.GetChunks(out var chunks, out var firstEntityIndices);
        Chunks = chunks;
        FirstEntityIndices = firstEntityIndices;
        Prepare(count, parallel ? count / (JobScheduler.ThreadCount * BatchesPerThread) : count);
    }
}
