using Acre.Platform;

namespace OwnFields;

/// <summary>
/// One look through the fields folder, in the background: the files are listed first (each waiting), then a few
/// workers make or fetch each one's field, the pictures asked for first (the page in view). Whoever shows the list
/// reads <see cref="Entries"/> whenever <see cref="Version"/> moves. Disposing it stops the work and releases every
/// thumbnail it loaded.
/// </summary>
public sealed class OwnFieldScan : IDisposable
{
    private readonly OwnFieldLibrary _library;
    private readonly Lock _lock = new();
    private readonly CancellationTokenSource _stop = new();
    private IReadOnlyList<FileInfo> _files = [];
    private OwnFieldEntry[] _entries = [];
    private bool[] _taken = [];
    private int _preferFrom;
    private int _preferCount;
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
        using var scope = _lock.EnterScope();
        (_preferFrom, _preferCount) = (first, count);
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
                _entries = [.. files.Select(static f => OwnFieldEntry.Waiting(f.Name))];
                _listed = true;
                _version++;
            }

            await Task.WhenAll(Enumerable.Range(0, Math.Min(OwnFieldLibrary.Workers, Math.Max(1, files.Count))).Select(k => BackgroundWork.Run(Work, $"Own fields {k + 1}")));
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
        while (!_stop.IsCancellationRequested && Take() is { } index)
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
    }

    /// <summary>The next picture to look at: the first not taken among those asked for, else the first not taken.</summary>
    private int? Take()
    {
        using var scope = _lock.EnterScope();
        var from = Math.Clamp(_preferFrom, 0, _taken.Length);
        var to = Math.Clamp(_preferFrom + _preferCount, from, _taken.Length);
        for (var i = from; i < to; i++)
        {
            if (!_taken[i])
            {
                _taken[i] = true;
                return i;
            }
        }

        for (var i = 0; i < _taken.Length; i++)
        {
            if (!_taken[i])
            {
                _taken[i] = true;
                return i;
            }
        }

        return null;
    }
}
