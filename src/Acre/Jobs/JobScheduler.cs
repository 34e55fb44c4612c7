using System.Runtime.ExceptionServices;

namespace Acre.Jobs;

/// <summary>
/// Runs jobs on a fixed set of worker threads (one fewer than the machine has cores; the main thread helps while it
/// waits). Ready jobs queue in schedule order; every thread takes batches of the oldest job that has some left.
/// Jobs are scheduled and completed on the main thread; a job cannot schedule or wait for another.
/// In <see cref="JobsUtility.Inline"/> mode every job runs at once on the scheduling thread instead.
/// </summary>
internal static partial class JobScheduler
{
    private const int WaiterSpins = 200;

    private static readonly object Sync = new();
    private static readonly object CompletionSync = new();
    private static readonly List<JobNode> Ready = [];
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
        // The failure keeps the node alive until a Complete takes it. The reference is taken before the node reads as
        // done: a Complete that sees it done may drop its reference at once, and the node must not go back to its
        // pool while this method still works on it.
        var fault = node.Fault;
        if (fault != null)
        {
            node.AddReference();
        }

        lock (Sync)
        {
            node.MarkDone();
            Ready.Remove(node);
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
}
