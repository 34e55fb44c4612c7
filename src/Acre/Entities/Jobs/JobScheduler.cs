using System.Runtime.ExceptionServices;

namespace Acre.Entities.Jobs;

/// <summary>
/// Runs jobs on a fixed set of worker threads (one fewer than the machine has cores; the main thread helps while it
/// waits). Ready jobs queue in schedule order; every thread takes batches of the oldest job that has some left.
/// Jobs are scheduled and completed on the main thread; a job cannot schedule or wait for another.
/// In <see cref="JobsUtility.Inline"/> mode every job runs at once on the scheduling thread instead.
/// </summary>
internal static class JobScheduler
{
    /// <summary>About half a millisecond of spinning before a worker sleeps: the jobs of one frame follow each other closely.</summary>
    private const int WorkerSpins = 650;
    private const int WaiterSpins = 200;

    /// <summary>How many sleeping workers each thread wakes when it finds work: a tree, so no one thread pays for every wake-up.</summary>
    private const int WakesPerThread = 2;

    private static readonly object Sync = new();
    private static readonly object CompletionSync = new();
    private static readonly List<JobNode> Ready = [];
    private static readonly Stack<int> Sleeping = new();
    private static ManualResetEventSlim[] _wakeEvents = [];
    private static Thread[]? _workers;
    private static int _completionWaiters;
    private static int _readyStamp;

    [ThreadStatic]
    private static int _threadIndex;

    [ThreadStatic]
    private static int _jobDepth;

    public static int WorkerCount { get; } = Math.Max(1, Environment.ProcessorCount - 1);

    /// <summary>Worker threads plus the main thread: how many threads may run job code at once.</summary>
    public static int ThreadCount => WorkerCount + 1;

    /// <summary>0 on the main thread (and any thread that is not a worker), 1…<see cref="WorkerCount"/> on workers.</summary>
    public static int CurrentThreadIndex => _threadIndex;

    /// <summary>True while the current thread runs job code (on a worker, or on the main thread helping or inline).</summary>
    public static bool IsExecutingJob => _jobDepth > 0;

    public static JobHandle Schedule(JobNode node, ReadOnlySpan<JobHandle> dependencies)
    {
        if (IsExecutingJob)
        {
            throw new InvalidOperationException("A job cannot schedule another job: schedule jobs from a system's OnUpdate on the main thread.");
        }

        var handle = new JobHandle(node, node.Version);
        if (JobsUtility.Inline)
        {
            RunInline(node, dependencies);
            return handle;
        }

        EnsureWorkers();
        lock (Sync)
        {
            foreach (var dependency in dependencies)
            {
                var other = dependency.Node;
                if (other == null || other.Version != dependency.Version)
                {
                    continue;
                }

                if (!other.IsDone)
                {
                    other.Dependents.Add(node);
                    node.AddPending();
                }
                else if (other.Fault is { } fault)
                {
                    node.SetFault(fault);
                }
            }
        }

        if (node.ReleasePending())
        {
            MakeReady(node);
        }

        return handle;
    }

    /// <summary>Waits until the handle's job has finished, running ready work meanwhile; rethrows the job's failure once.</summary>
    public static void Complete(JobHandle handle)
    {
        Wait(handle);
        var node = handle.Node;
        if (node != null && node.Version == handle.Version && node.TakeFault() is { } fault)
        {
            node.DropReference();
            fault.Throw();
        }
    }

    private static void Wait(JobHandle handle)
    {
        var node = handle.Node;
        if (node == null || node.IsFinished(handle.Version))
        {
            return;
        }

        if (IsExecutingJob)
        {
            throw new InvalidOperationException("A job cannot wait for another job: give the other job's handle as a dependency instead.");
        }

        var spins = 0;
        while (!node.IsFinished(handle.Version))
        {
            var work = TakeWork();
            if (work != null)
            {
                Run(work);
                continue;
            }

            if (spins++ < WaiterSpins)
            {
                Thread.SpinWait(20);
                continue;
            }

            lock (CompletionSync)
            {
                Interlocked.Increment(ref _completionWaiters);
                while (!node.IsFinished(handle.Version))
                {
                    Monitor.Wait(CompletionSync);
                }

                Interlocked.Decrement(ref _completionWaiters);
            }
        }
    }

    private static void RunInline(JobNode node, ReadOnlySpan<JobHandle> dependencies)
    {
        foreach (var dependency in dependencies)
        {
            Wait(dependency);
            if (dependency.Node is { } other && other.Version == dependency.Version && other.Fault is { } fault)
            {
                node.SetFault(fault);
            }
        }

        if (node.ItemCount > 0)
        {
            RunItems(node, 0, node.ItemCount);
        }

        Finish(node);
    }

    private static void MakeReady(JobNode node)
    {
        if (node.ItemCount == 0 || node.Fault != null)
        {
            Finish(node);
            return;
        }

        lock (Sync)
        {
            Ready.Add(node);
            _readyStamp++;
        }

        WakeSleepers(node);
    }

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

    private static void Run(JobNode node)
    {
        WakeSleepers(node);
        while (node.TryClaim(out var start, out var end))
        {
            if (RunItems(node, start, end))
            {
                Finish(node);
                break;
            }
        }

        node.DropReference();
    }

    /// <summary>Runs items unless the job has failed; true when they were the job's last.</summary>
    private static bool RunItems(JobNode node, int start, int end)
    {
        if (node.Fault == null)
        {
            _jobDepth++;
            try
            {
                node.Execute(start, end);
            }
            catch (Exception e)
            {
                node.SetFault(ExceptionDispatchInfo.Capture(e));
            }
            finally
            {
                _jobDepth--;
            }
        }

        return node.FinishItems(end - start);
    }

    private static void Finish(JobNode node)
    {
        lock (Sync)
        {
            node.MarkDone();
            Ready.Remove(node);
        }

        var fault = node.Fault;
        if (fault != null)
        {
            // The failure keeps the node alive until a Complete takes it.
            node.AddReference();
        }

        node.OnFinished();
        foreach (var dependent in node.Dependents)
        {
            if (fault != null)
            {
                dependent.SetFault(fault);
            }

            if (dependent.ReleasePending())
            {
                MakeReady(dependent);
            }
        }

        node.Dependents.Clear();
        Interlocked.MemoryBarrier();
        if (Volatile.Read(ref _completionWaiters) > 0)
        {
            lock (CompletionSync)
            {
                Monitor.PulseAll(CompletionSync);
            }
        }

        node.DropReference();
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

    /// <summary>Spins briefly before sleeping: jobs of one frame come in quick succession, and waking a thread costs more.</summary>
    private static bool SpinUntilReady()
    {
        var stamp = Volatile.Read(ref _readyStamp);
        for (var i = 0; i < WorkerSpins; i++)
        {
            Thread.SpinWait(30);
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
