using Acre.Platform;
using Acre.Rendering;

namespace OwnFields;

/// <summary>
/// The player's pictures: every file directly inside the data folder's "fields" folder, each made into a field once
/// and kept by its content until the picture changes. Only plain files inside that folder are read — links, hidden
/// files and subfolders are not followed — and a file that makes no field is listed with its reason instead.
/// </summary>
public sealed class OwnFieldLibrary
{
    public const string FolderName = "fields";
    public const string CacheFolderName = "fieldcache";

    /// <summary>Said of a picture that was listed but has left the folder since.</summary>
    public const string RemovedReason = "no longer in the fields folder";

    private static readonly string[] PictureExtensions = [".png", ".jpg", ".jpeg", ".gif", ".webp", ".bmp"];

    private readonly OwnFieldCache _cache;
    private readonly PictureIndex _index;

    // Two looks through the folder ending at once would prune what the other just kept.
    private readonly Lock _finishing = new();

    public OwnFieldLibrary(string dataPath)
    {
        Folder = Path.GetFullPath(Path.Combine(dataPath, FolderName));
        var cacheFolder = Path.Combine(dataPath, CacheFolderName);
        _cache = new OwnFieldCache(cacheFolder);
        _index = new PictureIndex(Path.Combine(cacheFolder, "pictures.json"));
    }

    /// <summary>How many pictures are made at once while the list is open: half the cores at most, so the game keeps its pace.</summary>
    public static int Workers { get; set; } = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    /// <summary>How many more make only the page in view, at a priority that still gets it made on a busy machine.</summary>
    public static int PageWorkers { get; set; } = Math.Min(2, Workers);

    /// <summary>Where the player puts pictures (made when first listed).</summary>
    public string Folder { get; }

    /// <summary>Starts a look through the folder in the background: the list at once, then each picture's field as it is made.</summary>
    public OwnFieldScan Scan() => new(this);

    /// <summary>
    /// The field of the picture named <paramref name="fileName"/> as the folder holds it now, made or taken from the
    /// cache; null with the reason when it makes none or is no longer there.
    /// </summary>
    public OwnField? Open(string fileName, out string? refusal)
    {
        if (fileName.Length == 0 || fileName != Path.GetFileName(fileName) || fileName.StartsWith('.'))
        {
            refusal = RemovedReason;
            return null;
        }

        var file = new FileInfo(Path.Combine(Folder, fileName));
        if (!file.Exists)
        {
            refusal = RemovedReason;
            return null;
        }

        var entry = Resolve(file);
        entry.Thumbnail?.Texture.Release();
        refusal = entry.Refusal;
        if (!entry.IsPlayable)
        {
            return null;
        }

        if (_cache.TryRecord(entry.Hash!) is { } record && _cache.TryField(fileName, entry.Hash!, record) is { } field)
        {
            return field;
        }

        // The cache lost its pictures since the list was made: made again from the picture itself.
        var build = BuildFrom(file);
        refusal = build.Refusal;
        return build.IsPlayable ? OwnField.From(fileName, build) : null;
    }

    /// <summary>Makes a field from any picture the player named (the command line's choice), without keeping it.</summary>
    public static (OwnField? Field, string? Refusal) FromPath(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists)
        {
            return (null, "no such file");
        }

        var build = BuildFrom(file);
        return build.IsPlayable ? (OwnField.From(file.Name, build), null) : (null, build.Refusal);
    }

    /// <summary>The plain files of the folder in name order; empty when it cannot be read or is a link.</summary>
    internal IReadOnlyList<FileInfo> ListFiles()
    {
        try
        {
            Directory.CreateDirectory(Folder);
            if (new DirectoryInfo(Folder).LinkTarget != null)
            {
                Log.Warning($"{Folder} is a link: pictures are read only from a real folder there.");
                return [];
            }

            return [.. new DirectoryInfo(Folder).EnumerateFiles()
                .Where(static f => !f.Name.StartsWith('.'))
                .OrderBy(static f => f.Name, StringComparer.OrdinalIgnoreCase)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The fields folder {Folder} cannot be read ({e.Message}).");
            return [];
        }
    }

    /// <summary>What a file of the folder is: refused at a glance, found in the cache by its stamp or content, or made now.</summary>
    internal OwnFieldEntry Resolve(FileInfo file)
    {
        if (RefusalAtAGlance(file) is { } refusal)
        {
            return OwnFieldEntry.Refused(file.Name, refusal);
        }

        var stamp = PictureStamp.Of(file);
        if (_index.HashOf(file.Name, stamp) is { } known && _cache.TryRecord(known) is { } kept && Entry(file.Name, known, kept) is { } cached)
        {
            return cached;
        }

        using var read = Read(file);
        if (read is not { Span: var bytes })
        {
            return OwnFieldEntry.Refused(file.Name, RefusalOf(file));
        }

        var hash = PictureHash.Of(bytes);
        _index.Remember(file.Name, stamp, hash);
        if (_cache.TryRecord(hash) is { } record && Entry(file.Name, hash, record) is { } copy)
        {
            return copy;
        }

        return Entry(file.Name, hash, _cache.Store(hash, OwnFieldBuilder.Build(bytes))) ?? OwnFieldEntry.Refused(file.Name, "cannot be kept");
    }

    /// <summary>The look through the folder is over: the pictures no longer there are forgotten, with their fields.</summary>
    internal void Finish(IReadOnlySet<string> present)
    {
        using var scope = _finishing.EnterScope();
        var kept = _index.Keep(present);
        _index.Save();
        _cache.Prune(kept);
    }

    private OwnFieldEntry? Entry(string fileName, string hash, CachedField record)
    {
        if (record.Refusal != null)
        {
            return OwnFieldEntry.Refused(fileName, record.Refusal);
        }

        return _cache.TryThumbnail(hash, OwnField.IdPrefix + fileName) is { } thumbnail
            ? OwnFieldEntry.Playable(fileName, hash, record.CropCount, new Sprite(thumbnail, OwnField.IdPrefix + fileName))
            : null;
    }

    private static string? RefusalAtAGlance(FileInfo file)
    {
        if (file.LinkTarget != null)
        {
            return "a link: copy the picture itself here";
        }

        if (!PictureExtensions.Contains(file.Extension, StringComparer.OrdinalIgnoreCase))
        {
            return PictureDecoder.NotAPicture;
        }

        // Named pipes and devices report no length too: opening one could wait for ever.
        if (file.Length == 0)
        {
            return FileCheck.SpecialKind(file.FullName) ?? "an empty file";
        }

        return file.Length > OwnFieldBuilder.MaxBytes ? "larger than 50 MB" : null;
    }

    private static OwnFieldBuild BuildFrom(FileInfo file)
    {
        using var read = Read(file);
        return read != null ? OwnFieldBuilder.Build(read.Span) : OwnFieldBuild.Refused(RefusalOf(file));
    }

    /// <summary>The file's bytes in a pooled buffer (the caller disposes it), or null when it is too big or cannot be read.</summary>
    private static PooledBuffer<byte>? Read(FileInfo file)
    {
        PooledBuffer<byte>? bytes = null;
        try
        {
            using var stream = new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            if (stream.Length > OwnFieldBuilder.MaxBytes)
            {
                return null;
            }

            bytes = new PooledBuffer<byte>((int)stream.Length, clear: false);
            stream.ReadExactly(bytes.Span);
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            bytes?.Dispose();
            return null;
        }
    }

    private static string RefusalOf(FileInfo file) => file.Exists && file.Length > OwnFieldBuilder.MaxBytes ? "larger than 50 MB" : "cannot be read";
}
