using System.Buffers;
using Acre.Entities.Storage;

namespace Acre.Entities.Jobs;

/// <summary>A job over the chunks of a query, gathered when it is scheduled; one work item per chunk.</summary>
internal abstract class QueryJobNode : JobNode
{
    /// <summary>Batches per thread: enough to even out uneven chunks, few enough that claiming stays cheap.</summary>
    private const int BatchesPerThread = 4;

    protected Chunk[] Chunks { get; private set; } = [];

    protected int[] FirstEntityIndices { get; private set; } = [];

    protected EntityQuery Query { get; private set; } = null!;

    public override void OnFinished()
    {
        if (Chunks.Length > 0)
        {
            Array.Clear(Chunks, 0, ItemCount);
            ArrayPool<Chunk>.Shared.Return(Chunks);
            ArrayPool<int>.Shared.Return(FirstEntityIndices);
        }

        Chunks = [];
        FirstEntityIndices = [];
        Query = null!;
    }

    /// <summary>Gathers the query's chunks; a parallel job is cut into batches for every thread, a serial one is one batch.</summary>
    protected void Prepare(EntityQuery query, bool parallel)
    {
        query.Manager.CheckMainThread();
        Query = query;
        var count = query.GatherChunks(out var chunks, out var firstEntityIndices);
        Chunks = chunks;
        FirstEntityIndices = firstEntityIndices;
        Prepare(count, parallel ? count / (JobScheduler.ThreadCount * BatchesPerThread) : count);
    }
}
