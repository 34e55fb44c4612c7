using Acre.Platform;

namespace OwnFields;

/// <summary>
/// One look through the fields folder, in the background: the files are listed first (each waiting), then a few
/// workers make or fetch each one's field, the pictures asked for first (the page in view). The workers run at the
/// lowest priority, so on a busy machine they take nothing from the frame; two more at a low priority make only the
/// page in view, which the player waits for, and sleep between pages. Whoever shows the list
/// reads <see cref="Entries"/> whenever <see cref="Version"/> moves. Disposing it stops the work and releases every
/// thumbnail it loaded.
/// </summary>
public sealed class OwnFieldScan : IDisposable
{
    private readonly OwnFieldLibrary _library;
    private readonly Lock _lock = new();
    private readonly CancellationTokenSource _stop = new();
    // Page workers sleep on this until the count of wake-ups moves: a page asked for, the last picture taken, the stop.
    private readonly object _asleep = new();
    private int _wakeUps;
    private IReadOnlyList<FileInfo> _files = [];
    private OwnFieldEntry[] _entries = [];
    private bool[] _taken = [];
    private int _preferFrom;
    private int _preferCount;
    private int _untaken;
    private int _version;
    private bool _listed;
    private bool _disposed;

    internal OwnFieldScan(OwnFieldLibrary library)
    {
        _library = library;
        Done = Task.Run(Run);
    }

    /// <summary>Ends when every picture is known (or the scan was stopped).</summary>
    public Task Done { get; }

    /// <summary>True once the folder is listed; before, <see cref="Entries"/> is empty.</summary>
    public bool IsListed => Volatile.Read(ref _listed);

    /// <summary>Rises whenever an entry is listed or becomes known.</summary>
    public int Version => Volatile.Read(ref _version);

    /// <summary>Every file of the folder in name order, each waiting, a field or refused.</summary>
    public IReadOnlyList<OwnFieldEntry> Entries => Volatile.Read(ref _entries);

    /// <summary>The entries from <paramref name="first"/> on, <paramref name="count"/> of them, are made before the rest.</summary>
    public void Prefer(int first, int count)
    {
        using (_lock.EnterScope())
        {
            (_preferFrom, _preferCount) = (first, count);
        }

        WakePageWorkers();
    }

    public void Dispose()
    {
        using var scope = _lock.EnterScope();
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _stop.Cancel();
        WakePageWorkers();
        foreach (var entry in _entries)
        {
            entry.Thumbnail?.Texture.Release();
        }
    }

    private async Task Run()
    {
        try
        {
            var files = _library.ListFiles();
            using (_lock.EnterScope())
            {
                _files = files;
                _taken = new bool[files.Count];
                _untaken = files.Count;
                _entries = [.. files.Select(static f => OwnFieldEntry.Waiting(f.Name))];
                _listed = true;
                _version++;
            }

            var workers = Enumerable.Range(0, Math.Min(OwnFieldLibrary.Workers, Math.Max(1, files.Count)))
                .Select(k => BackgroundWork.Run(Work, $"Own fields {k + 1}", BackgroundPriority.Lowest));
            var pageWorkers = Enumerable.Range(0, Math.Min(OwnFieldLibrary.PageWorkers, files.Count))
                .Select(k => BackgroundWork.Run(WorkOnPage, $"Own fields page {k + 1}", BackgroundPriority.Low));
            await Task.WhenAll([.. workers, .. pageWorkers]);
            if (!_stop.IsCancellationRequested)
            {
                _library.Finish(files.Select(static f => f.Name).ToHashSet(StringComparer.Ordinal));
            }
        }
        catch (Exception e)
        {
            // Nobody awaits the scan, so its failure would otherwise vanish with the task.
            Log.Warning("The own fields could not be listed: " + e);
        }
    }

    private void Work()
    {
        while (!_stop.IsCancellationRequested && Take(anywhere: true) is { } index)
        {
            Make(index);
        }
    }

    /// <summary>Makes the pictures of the page in view; between pages it sleeps, and it ends once every picture is taken.</summary>
    private void WorkOnPage()
    {
        while (!_stop.IsCancellationRequested)
        {
            // Counted before looking, so a page asked for meanwhile is not slept through.
            int seen;
            lock (_asleep)
            {
                seen = _wakeUps;
            }

            if (Take(anywhere: false) is { } index)
            {
                Make(index);
                continue;
            }

            if (Volatile.Read(ref _untaken) == 0)
            {
                return;
            }

            lock (_asleep)
            {
                while (_wakeUps == seen)
                {
                    Monitor.Wait(_asleep);
                }
            }
        }
    }

    private void WakePageWorkers()
    {
        lock (_asleep)
        {
            _wakeUps++;
            Monitor.PulseAll(_asleep);
        }
    }

    private void Make(int index)
    {
        var file = _files[index];
        OwnFieldEntry entry;
        try
        {
            entry = _library.Resolve(file);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"{file.Name} could not be made into a field: {e}");
            entry = OwnFieldEntry.Refused(file.Name, "cannot be read");
        }

        using var scope = _lock.EnterScope();
        if (_disposed)
        {
            entry.Thumbnail?.Texture.Release();
            return;
        }

        _entries[index] = entry;
        _version++;
    }

    /// <summary>
    /// The next picture to look at: the first not taken among those asked for, else (when <paramref name="anywhere"/>)
    /// the first not taken.
    /// </summary>
    private int? Take(bool anywhere)
    {
        using var scope = _lock.EnterScope();
        var from = Math.Clamp(_preferFrom, 0, _taken.Length);
        var to = Math.Clamp(_preferFrom + _preferCount, from, _taken.Length);
        var index = FirstUntaken(from, to) ?? (anywhere ? FirstUntaken(0, _taken.Length) : null);
        if (index is { } taken)
        {
            _taken[taken] = true;
            if (--_untaken == 0)
            {
                // Page workers asleep wake to find nothing left, and end.
                WakePageWorkers();
            }
        }

        return index;
    }

    private int? FirstUntaken(int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            if (!_taken[i])
            {
                return i;
            }
        }

        return null;
    }
}
