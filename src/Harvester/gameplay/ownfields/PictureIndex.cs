using Acre.Platform;
using Newtonsoft.Json;

namespace OwnFields;

/// <summary>
/// Which content each picture of the folder had when last read, by file name: its length, last change and hash. A
/// picture whose length and last change still match is not read again to find its field. Safe on any thread.
/// </summary>
internal sealed class PictureIndex(string path)
{
    private readonly Lock _lock = new();
    private Dictionary<string, Known>? _known;

    /// <summary>The hash the picture had when it had <paramref name="stamp"/>; null when it was not seen so.</summary>
    public string? HashOf(string fileName, PictureStamp stamp)
    {
        using var scope = _lock.EnterScope();
        return Table.TryGetValue(fileName, out var known) && known.Length == stamp.Length && known.ModifiedTicks == stamp.ModifiedTicks ? known.Hash : null;
    }

    public void Remember(string fileName, PictureStamp stamp, string hash)
    {
        using var scope = _lock.EnterScope();
        Table[fileName] = new Known { Length = stamp.Length, ModifiedTicks = stamp.ModifiedTicks, Hash = hash };
    }

    /// <summary>Forgets every picture but <paramref name="present"/> and gives the hashes still in use.</summary>
    public HashSet<string> Keep(IReadOnlySet<string> present)
    {
        using var scope = _lock.EnterScope();
        foreach (var gone in Table.Keys.Where(name => !present.Contains(name)).ToList())
        {
            Table.Remove(gone);
        }

        return [.. Table.Values.Select(static k => k.Hash)];
    }

    public void Save()
    {
        string text;
        using (_lock.EnterScope())
        {
            text = JsonConvert.SerializeObject(Table);
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temporary = path + ".tmp-" + Guid.NewGuid().ToString("N");
            File.WriteAllText(temporary, text);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The list of pictures read cannot be kept in {path} ({e.Message}); they are read again next time.");
        }
    }

    private Dictionary<string, Known> Table => _known ??= Load();

    private Dictionary<string, Known> Load()
    {
        try
        {
            var known = JsonConvert.DeserializeObject<Dictionary<string, Known>>(File.ReadAllText(path));
            return known?.Where(static k => k.Value?.Hash is { Length: PictureHash.Length }).ToDictionary(static k => k.Key, static k => k.Value, StringComparer.Ordinal)
                ?? new Dictionary<string, Known>(StringComparer.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return new Dictionary<string, Known>(StringComparer.Ordinal);
        }
    }

    private sealed class Known
    {
        public long Length { get; set; }

        public long ModifiedTicks { get; set; }

        public string Hash { get; set; } = string.Empty;
    }
}
