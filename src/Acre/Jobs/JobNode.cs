using System.Runtime.ExceptionServices;

namespace Acre.Jobs;

/// <summary>
/// One scheduled job as the scheduler sees it: a number of work items cut into batches that threads claim, the jobs
/// waiting for it, and a reference count so that a node goes back to its pool only when no thread still looks at it.
/// A handle names a node together with its <see cref="Version"/>; recycling raises the version, so old handles read as completed.
/// </summary>
internal abstract class JobNode
{
    private int _version;
    private int _references;
    private int _pending;
    private int _done;
    private PaddedCounter _nextItem;
    private PaddedCounter _finishedItems;
    private ExceptionDispatchInfo? _fault;

    public int Version => Volatile.Read(ref _version);

    public bool IsDone => Volatile.Read(ref _done) != 0;

    public int ItemCount { get; private set; }

    public int BatchSize { get; private set; }

    public int BatchCount => (ItemCount + BatchSize - 1) / BatchSize;

    public bool HasUnclaimedItems => Volatile.Read(ref _nextItem.Value) < ItemCount;

    /// <summary>Batches no thread has claimed yet.</summary>
    public int UnclaimedBatches => Math.Max(0, (ItemCount - Volatile.Read(ref _nextItem.Value) + BatchSize - 1) / BatchSize);

    public ExceptionDispatchInfo? Fault => Volatile.Read(ref _fault);

    /// <summary>Jobs that wait for this one; filled under the scheduler's lock until the node is done.</summary>
    public List<JobNode> Dependents { get; } = new(4);

    public bool IsFinished(int version) => Version != version || IsDone;

    public void AddPending() => Interlocked.Increment(ref _pending);

    /// <summary>One dependency less; true when the job may run now.</summary>
    public bool ReleasePending() => Interlocked.Decrement(ref _pending) == 0;

    public void AddReference() => Interlocked.Increment(ref _references);

    public void DropReference()
    {
        if (Interlocked.Decrement(ref _references) == 0)
        {
            Interlocked.Increment(ref _version);
            ReturnToPool();
        }
    }

    public bool TryClaim(out int start, out int end)
    {
        start = Interlocked.Add(ref _nextItem.Value, BatchSize) - BatchSize;
        end = Math.Min(start + BatchSize, ItemCount);
        return start < ItemCount;
    }

    /// <summary>Counts finished items; true for the call that finishes the last one.</summary>
    public bool FinishItems(int count) => Interlocked.Add(ref _finishedItems.Value, count) == ItemCount;

    public void SetFault(ExceptionDispatchInfo fault) => Interlocked.CompareExchange(ref _fault, fault, null);

    public ExceptionDispatchInfo? TakeFault() => Interlocked.Exchange(ref _fault, null);

    public void MarkDone() => Volatile.Write(ref _done, 1);

    /// <summary>Runs items [<paramref name="start"/>, <paramref name="end"/>).</summary>
    public abstract void Execute(int start, int end);

    /// <summary>Called once when every item has run: lets go of what the job held (gathered chunks, the job's own data).</summary>
    public virtual void OnFinished()
    {
    }

    /// <summary>Readies a rented node: one reference (the unfinished job itself) and one pending count (the scheduling call).</summary>
    protected void Prepare(int itemCount, int batchSize)
    {
        ItemCount = itemCount;
        BatchSize = Math.Max(1, batchSize);
        _nextItem.Value = 0;
        _finishedItems.Value = 0;
        _fault = null;
        _references = 1;
        _pending = 1;
        Volatile.Write(ref _done, 0);
    }

    protected abstract void ReturnToPool();
}
