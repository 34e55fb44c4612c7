using System.Collections.Concurrent;

namespace Acre.Async;

/// <summary>
/// The main thread's synchronisation context: <see cref="Post"/> is thread-safe and queues the callback; the engine
/// drains the queue once per frame on the main thread, so <c>await</c> resumes there.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    /// <summary>How many callbacks one drain runs at most, so a callback that keeps posting cannot stall a frame.</summary>
    private const int MaxPerDrain = 100_000;

    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();

    /// <summary>The managed id of the thread that runs the frames.</summary>
    public int MainThreadId { get; internal set; } = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    public int Pending => _queue.Count;

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }

        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        Post(
            _ =>
            {
                try
                {
                    d(state);
                }
                catch (Exception e)
                {
                    failure = e;
                }
                finally
                {
                    done.Set();
                }
            },
            null);
        done.Wait();
        if (failure != null)
        {
            throw new AggregateException(failure);
        }
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs the queued callbacks (and those they post) on the calling thread, which must be the main thread.</summary>
    public void Drain()
    {
        for (var i = 0; i < MaxPerDrain && _queue.TryDequeue(out var item); i++)
        {
            item.Callback(item.State);
        }
    }
}
