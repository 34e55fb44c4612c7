namespace Acre.Jobs;

// The worker threads: how they find ready work, spin briefly, sleep and wake each other.
internal static partial class JobScheduler
{
    /// <summary>About half a millisecond of waiting before a worker sleeps: the jobs of one frame follow each other closely.</summary>
    private const int WorkerSpins = 650;

    /// <summary>
    /// Of those, the first few spin; the rest yield the core. On a busy machine a worker that only spins takes the time
    /// of the threads that have work (the main thread playing back, a worker holding a batch), and the frame waits.
    /// </summary>
    private const int PureSpins = 32;

    /// <summary>How many sleeping workers each thread wakes when it finds work: a tree, so no one thread pays for every wake-up.</summary>
    private const int WakesPerThread = 2;

    private static readonly Stack<int> Sleeping = new();
    private static ManualResetEventSlim[] _wakeEvents = [];
    private static Thread[]? _workers;

    /// <summary>Wakes up to <see cref="WakesPerThread"/> sleeping workers while the job has batches no one has claimed.</summary>
    private static void WakeSleepers(JobNode node)
    {
        Span<int> woken = stackalloc int[WakesPerThread];
        var count = 0;
        lock (Sync)
        {
            while (count < WakesPerThread && Sleeping.Count > 0 && node.UnclaimedBatches > count)
            {
                woken[count++] = Sleeping.Pop();
            }
        }

        foreach (var worker in woken[..count])
        {
            _wakeEvents[worker].Set();
        }
    }

    /// <summary>The oldest ready job with batches left, referenced for the caller; null when there is none.</summary>
    private static JobNode? TakeWork()
    {
        lock (Sync)
        {
            while (Ready.Count > 0)
            {
                var node = Ready[0];
                if (node.HasUnclaimedItems)
                {
                    node.AddReference();
                    return node;
                }

                Ready.RemoveAt(0);
            }
        }

        return null;
    }

    private static void EnsureWorkers()
    {
        if (Volatile.Read(ref _workers) != null)
        {
            return;
        }

        lock (Sync)
        {
            if (_workers != null)
            {
                return;
            }

            _wakeEvents = [.. Enumerable.Range(0, WorkerCount + 1).Select(_ => new ManualResetEventSlim(false, spinCount: 1))];
            var workers = new Thread[WorkerCount];
            for (var i = 0; i < workers.Length; i++)
            {
                workers[i] = new Thread(WorkerLoop) { IsBackground = true, Name = $"Job worker {i + 1}" };
                workers[i].Start(i + 1);
            }

            Volatile.Write(ref _workers, workers);
        }
    }

    private static void WorkerLoop(object? index)
    {
        _threadIndex = (int)index!;
        while (true)
        {
            var node = TakeWork();
            if (node != null)
            {
                Run(node);
                continue;
            }

            if (SpinUntilReady())
            {
                continue;
            }

            lock (Sync)
            {
                if (HasUnclaimedWorkLocked())
                {
                    continue;
                }

                Sleeping.Push(_threadIndex);
            }

            var wake = _wakeEvents[_threadIndex];
            wake.Wait();
            wake.Reset();
        }
    }

    /// <summary>Waits briefly before sleeping: jobs of one frame come in quick succession, and waking a thread costs more.</summary>
    private static bool SpinUntilReady()
    {
        var stamp = Volatile.Read(ref _readyStamp);
        for (var i = 0; i < WorkerSpins; i++)
        {
            if (i < PureSpins)
            {
                Thread.SpinWait(30);
            }
            else
            {
                Thread.Yield();
            }

            if (Volatile.Read(ref _readyStamp) != stamp)
            {
                return true;
            }
        }

        return false;
    }

    private static bool HasUnclaimedWorkLocked()
    {
        foreach (var node in Ready)
        {
            if (node.HasUnclaimedItems)
            {
                return true;
            }
        }

        return false;
    }
}
