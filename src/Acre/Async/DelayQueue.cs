namespace Acre.Async;

/// <summary>Delays waiting for the host's real-time clock, completed in due order on the main thread.</summary>
internal sealed class DelayQueue
{
    private readonly object _gate = new();
    private readonly PriorityQueue<TaskCompletionSource, (double Due, long Order)> _queue = new();
    private long _order;

    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _queue.Count;
            }
        }
    }

    public Task Add(double due)
    {
        var tcs = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (_gate)
        {
            _queue.Enqueue(tcs, (due, _order++));
        }

        return tcs.Task;
    }

    /// <summary>Completes every delay due at <paramref name="now"/>, earliest first.</summary>
    public void CompleteDue(double now)
    {
        while (true)
        {
            TaskCompletionSource tcs;
            lock (_gate)
            {
                if (!_queue.TryPeek(out tcs!, out var key) || key.Due > now + 1e-9)
                {
                    return;
                }

                _queue.Dequeue();
            }

            tcs.TrySetResult();
        }
    }
}
