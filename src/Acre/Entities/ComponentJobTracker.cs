using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using Acre.Jobs;

namespace Acre.Entities;

/// <summary>
/// Remembers, per component type, the last scheduled job that writes it and the jobs since then that read it, so that
/// a new job over a query waits for exactly what it conflicts with, and main-thread access completes just those jobs.
/// Main thread only.
/// </summary>
internal sealed class ComponentJobTracker
{
    private readonly List<JobHandle> _dependencies = [];
    private JobHandle[] _writers = new JobHandle[64];
    private List<JobHandle>?[] _readers = new List<JobHandle>?[64];

    /// <summary>Jobs over queries that name no component: they still read the chunks a structural change rewrites.</summary>
    private readonly List<JobHandle> _untyped = [];
    private bool _anyScheduled;

    public JobHandle Schedule(JobNode node, EntityQuery query, JobHandle dependsOn)
    {
        _dependencies.Clear();
        _dependencies.Add(dependsOn);
        foreach (var type in query.Types)
        {
            Grow(type.TypeIndex);
            _dependencies.Add(_writers[type.TypeIndex]);
            if (!type.IsReadOnly && _readers[type.TypeIndex] is { } readers)
            {
                _dependencies.AddRange(readers);
            }
        }

        var handle = JobScheduler.Schedule(node, CollectionsMarshal.AsSpan(_dependencies));
        if (query.Types.Length == 0)
        {
            _untyped.RemoveAll(static h => h.IsCompleted && !h.HasFault);
            _untyped.Add(handle);
        }

        foreach (var type in query.Types)
        {
            if (type.IsReadOnly)
            {
                var readers = _readers[type.TypeIndex] ??= [];
                readers.RemoveAll(static h => h.IsCompleted && !h.HasFault);
                readers.Add(handle);
            }
            else
            {
                _writers[type.TypeIndex] = handle;
                _readers[type.TypeIndex]?.Clear();
            }
        }

        _anyScheduled = true;
        return handle;
    }

    /// <summary>Completes the job that writes the type (before the main thread reads it).</summary>
    public void CompleteWriter(int typeIndex)
    {
        if (typeIndex < _writers.Length)
        {
            Take(ref _writers[typeIndex]).Complete();
        }
    }

    /// <summary>Completes every job that touches the type (before the main thread writes it).</summary>
    public void CompleteReadersAndWriter(int typeIndex)
    {
        if (typeIndex >= _writers.Length)
        {
            return;
        }

        var readerFault = CompleteReaders(typeIndex);
        var writerFault = Complete(Take(ref _writers[typeIndex]));
        (readerFault ?? writerFault)?.Throw();
    }

    /// <summary>Completes every tracked job (before a structural change); a failure is rethrown after all have finished.</summary>
    public void CompleteAll()
    {
        if (!_anyScheduled)
        {
            return;
        }

        _anyScheduled = false;

        // Every job is waited for even after one has failed: only then may the chunks change.
        ExceptionDispatchInfo? first = null;
        for (var t = 0; t < _writers.Length; t++)
        {
            var readerFault = CompleteReaders(t);
            var writerFault = Complete(Take(ref _writers[t]));
            first ??= readerFault ?? writerFault;
        }

        foreach (var handle in _untyped)
        {
            var fault = Complete(handle);
            first ??= fault;
        }

        _untyped.Clear();
        first?.Throw();
    }

    private static ExceptionDispatchInfo? Complete(JobHandle handle)
    {
        try
        {
            handle.Complete();
            return null;
        }
        catch (Exception e)
        {
            return ExceptionDispatchInfo.Capture(e);
        }
    }

    private static JobHandle Take(ref JobHandle slot)
    {
        var handle = slot;
        slot = default;
        return handle;
    }

    private ExceptionDispatchInfo? CompleteReaders(int typeIndex)
    {
        if (_readers[typeIndex] is not { Count: > 0 } readers)
        {
            return null;
        }

        ExceptionDispatchInfo? first = null;
        foreach (var handle in readers)
        {
            var fault = Complete(handle);
            first ??= fault;
        }

        readers.Clear();
        return first;
    }

    private void Grow(int typeIndex)
    {
        if (typeIndex >= _writers.Length)
        {
            var size = Math.Max(typeIndex + 1, _writers.Length * 2);
            Array.Resize(ref _writers, size);
            Array.Resize(ref _readers, size);
        }
    }
}
