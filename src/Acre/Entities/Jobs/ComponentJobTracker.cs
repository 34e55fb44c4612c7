using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Acre.Entities.Jobs;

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

        var first = CompleteReaders(typeIndex);
        Take(ref _writers[typeIndex]).Complete();
        first?.Throw();
    }

    /// <summary>Completes every tracked job (before a structural change); a failure is rethrown after all have finished.</summary>
    public void CompleteAll()
    {
        if (!_anyScheduled)
        {
            return;
        }

        _anyScheduled = false;
        ExceptionDispatchInfo? first = null;
        for (var t = 0; t < _writers.Length; t++)
        {
            first ??= CompleteReaders(t);
            try
            {
                Take(ref _writers[t]).Complete();
            }
            catch (Exception e)
            {
                first ??= ExceptionDispatchInfo.Capture(e);
            }
        }

        first?.Throw();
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
            try
            {
                handle.Complete();
            }
            catch (Exception e)
            {
                first ??= ExceptionDispatchInfo.Capture(e);
            }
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
