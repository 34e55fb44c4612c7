using System.Diagnostics.CodeAnalysis;
using Acre.Platform;

namespace Data;

/// <summary>
/// Every level won, with its best time and fewest hits, kept in a small file of its own (album.json, written like the
/// saves). A damaged or lost album starts empty and touches nothing else.
/// </summary>
public sealed class Album
{
    public const string FileName = "album.json";

    private readonly string _path;
    private readonly AlbumRecord _record;

    public Album(string dataPath)
    {
        _path = Path.Combine(dataPath, FileName);
        var read = SaveStore.Read<AlbumRecord>(_path, FindDamage);
        _record = read.HasValue && IsSound(read.Value) ? read.Value : new AlbumRecord();
    }

    public IReadOnlyDictionary<string, AlbumPage> Pages => _record.Pages;

    public bool TryGetPage(string levelId, [NotNullWhen(true)] out AlbumPage? page) => _record.Pages.TryGetValue(levelId, out page);

    /// <summary>A win of <paramref name="levelId"/> in <paramref name="seconds"/> with <paramref name="hits"/> hits: the page keeps the best of each.</summary>
    public void RecordWin(string levelId, double seconds, int hits)
    {
        seconds = double.IsFinite(seconds) ? Math.Max(0, seconds) : 0;
        if (_record.Pages.TryGetValue(levelId, out var page))
        {
            page.BestSeconds = Math.Min(page.BestSeconds, seconds);
            page.FewestHits = Math.Min(page.FewestHits, Math.Max(0, hits));
            page.Wins++;
        }
        else
        {
            _record.Pages[levelId] = new AlbumPage { BestSeconds = seconds, FewestHits = Math.Max(0, hits), Wins = 1 };
        }

        SaveStore.Write(_path, _record);
    }

    /// <summary>A page the reader let through with impossible values is damage, for the backup to mend.</summary>
    private static string? FindDamage(AlbumRecord record) =>
        record.Pages.FirstOrDefault(p => IsDamaged(p.Value)) is { Key: { } id } ? $"the page of level {id} is damaged" : null;

    private static bool IsDamaged(AlbumPage? page) =>
        page == null || !double.IsFinite(page.BestSeconds) || page.BestSeconds < 0 || page.FewestHits < 0 || page.Wins < 1;

    private static bool IsSound([NotNullWhen(true)] AlbumRecord? record)
    {
        if (record?.Pages == null)
        {
            return false;
        }

        // Without a better backup, the damaged pages are dropped and the rest kept.
        foreach (var (id, page) in record.Pages.ToList())
        {
            if (IsDamaged(page))
            {
                Log.Warning($"{FileName}: the page of level {id} is damaged and left out.");
                record.Pages.Remove(id);
            }
        }

        return true;
    }
}
