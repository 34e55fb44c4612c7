using Acre.Platform;

namespace OwnFields;

/// <summary>
/// The player's pictures: every file directly inside the data folder's "fields" folder, each made into a field once
/// and cached until the picture changes. Only plain files inside that folder are read — links, hidden files and
/// subfolders are not followed — and a file that makes no field is listed with its reason instead.
/// </summary>
public sealed class OwnFieldLibrary
{
    public const string FolderName = "fields";
    public const string CacheFolderName = "fieldcache";

    /// <summary>The most pictures listed; more would make the menu slow to open and the grid unreadable.</summary>
    public const int MaxEntries = 48;

    private static readonly string[] PictureExtensions = [".png", ".jpg", ".jpeg", ".gif", ".webp", ".bmp"];

    private readonly OwnFieldCache _cache;

    // The menu scans off the main thread; two scans at once would write the same cache files.
    private readonly Lock _scanning = new();

    public OwnFieldLibrary(string dataPath)
    {
        Folder = Path.GetFullPath(Path.Combine(dataPath, FolderName));
        _cache = new OwnFieldCache(Path.Combine(dataPath, CacheFolderName));
    }

    /// <summary>Where the player puts pictures (made when first listed).</summary>
    public string Folder { get; }

    /// <summary>Every file of the folder by name, each a field or a reason; made or taken from the cache. Safe on any thread.</summary>
    public IReadOnlyList<OwnFieldEntry> Scan()
    {
        using var scope = _scanning.EnterScope();
        try
        {
            Directory.CreateDirectory(Folder);
            if (new DirectoryInfo(Folder).LinkTarget != null)
            {
                Log.Warning($"{Folder} is a link: pictures are read only from a real folder there.");
                return [];
            }

            var files = new DirectoryInfo(Folder).EnumerateFiles()
                .Where(static f => !f.Name.StartsWith('.'))
                .OrderBy(static f => f.Name, StringComparer.OrdinalIgnoreCase)
                .Take(MaxEntries)
                .ToList();
            _cache.Prune(files.Select(static f => f.Name).ToHashSet(StringComparer.Ordinal));
            return [.. files.Select(Entry)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The fields folder {Folder} cannot be read ({e.Message}).");
            return [];
        }
    }

    /// <summary>The entry of the picture named <paramref name="fileName"/>, or null when the folder holds no such plain file.</summary>
    public OwnFieldEntry? Find(string fileName)
    {
        if (fileName.Length == 0 || fileName != Path.GetFileName(fileName) || fileName.StartsWith('.'))
        {
            return null;
        }

        var file = new FileInfo(Path.Combine(Folder, fileName));
        return file.Exists ? Entry(file) : null;
    }

    /// <summary>Makes a field from any picture the player named (the command line's choice), without caching it.</summary>
    public static OwnFieldEntry FromPath(string path)
    {
        var file = new FileInfo(path);
        var name = file.Name;
        if (!file.Exists)
        {
            return new OwnFieldEntry(name, null, "no such file");
        }

        if (file.Length == 0)
        {
            return new OwnFieldEntry(name, null, "an empty file");
        }

        var build = Read(file) is { } bytes ? OwnFieldBuilder.Build(bytes) : OwnFieldBuild.Refused(RefusalOf(file));
        return build.IsPlayable ? new OwnFieldEntry(name, OwnField.From(name, build), null) : new OwnFieldEntry(name, null, build.Refusal);
    }

    private OwnFieldEntry Entry(FileInfo file)
    {
        if (file.LinkTarget != null)
        {
            return new OwnFieldEntry(file.Name, null, "a link: copy the picture itself here");
        }

        if (!PictureExtensions.Contains(file.Extension, StringComparer.OrdinalIgnoreCase))
        {
            return new OwnFieldEntry(file.Name, null, PictureDecoder.NotAPicture);
        }

        // Named pipes and devices report no length too: opening one could wait for ever.
        if (file.Length == 0)
        {
            return new OwnFieldEntry(file.Name, null, "an empty file");
        }

        var stamp = PictureStamp.Of(file);
        if (_cache.TryLoad(file.Name, stamp) is { } cached)
        {
            return cached;
        }

        var build = Read(file) is { } bytes ? OwnFieldBuilder.Build(bytes) : OwnFieldBuild.Refused(RefusalOf(file));
        _cache.Store(file.Name, stamp, build);
        return build.IsPlayable ? new OwnFieldEntry(file.Name, OwnField.From(file.Name, build), null) : new OwnFieldEntry(file.Name, null, build.Refusal);
    }

    /// <summary>The file's bytes, or null when it is too big or cannot be read.</summary>
    private static byte[]? Read(FileInfo file)
    {
        try
        {
            using var stream = new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > OwnFieldBuilder.MaxBytes)
            {
                return null;
            }

            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string RefusalOf(FileInfo file) => file.Length > OwnFieldBuilder.MaxBytes ? "larger than 50 MB" : "cannot be read";
}
