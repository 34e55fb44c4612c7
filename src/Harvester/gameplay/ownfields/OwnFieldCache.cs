using System.Runtime.InteropServices;
using Acre.Platform;
using Acre.Rendering;
using Newtonsoft.Json;
using SkiaSharp;

namespace OwnFields;

/// <summary>
/// Fields already made, kept by the hash of their picture's bytes in a folder of their own beside the pictures: for
/// each its mask, art and thumbnail as PNGs and a small record of the crop kind and count, or the reason it was
/// refused. A renamed or copied picture finds its field again; an entry that cannot be read is made again. Each file
/// is swapped in whole, so a reader never sees half of one; the cache can always be made again, so it is not flushed.
/// </summary>
public sealed class OwnFieldCache(string folder)
{
    /// <summary>Rises when the builder's rules change, so old entries are made again.</summary>
    public const int Version = 2;

    private static readonly string[] Suffixes = [".json", ".mask.png", ".art.png", ".thumb.png"];

    public string Folder { get; } = folder;

    /// <summary>The record kept for <paramref name="hash"/>; null when there is none, it cannot be read or it is of older rules.</summary>
    public CachedField? TryRecord(string hash)
    {
        try
        {
            var record = JsonConvert.DeserializeObject<CachedField>(File.ReadAllText(PathOf(hash, ".json")));
            return record?.Version == Version ? record : null;
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            return null;
        }
    }

    public Texture2D? TryThumbnail(string hash, string name) => TryPicture(hash, ".thumb.png", name);

    /// <summary>The field kept for <paramref name="hash"/>, named after <paramref name="fileName"/>; null when its pictures are gone or damaged.</summary>
    public OwnField? TryField(string fileName, string hash, CachedField record)
    {
        if (record.Refusal != null || TryPicture(hash, ".mask.png", OwnField.IdPrefix + fileName) is not { } mask
            || TryPicture(hash, ".art.png", OwnField.IdPrefix + fileName) is not { } art)
        {
            return null;
        }

        return new OwnField(fileName, mask, new Sprite(art, OwnField.IdPrefix + fileName), record.CropKind, record.CropCount);
    }

    /// <summary>Keeps <paramref name="build"/> for next time and gives its record; a cache that cannot be written only costs the build again later.</summary>
    public CachedField Store(string hash, OwnFieldBuild build)
    {
        var record = new CachedField { Version = Version, Refusal = build.Refusal, CropKind = build.CropKind, CropCount = build.CropCount };
        try
        {
            Directory.CreateDirectory(Folder);
            if (build.IsPlayable)
            {
                WritePng(hash, ".mask.png", build.Mask!);
                WritePng(hash, ".art.png", build.Art!);
                WritePng(hash, ".thumb.png", Thumbnail.Of(build.Art!));
            }

            // The record goes last: it vouches for the pictures beside it.
            Write(hash, ".json", System.Text.Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(record)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"A field cannot be kept in {Folder} ({e.Message}); it is made again next time.");
        }

        return record;
    }

    /// <summary>Removes the entries of pictures no longer in the folder (all hashes but <paramref name="kept"/>) and stray temporaries.</summary>
    public void Prune(IReadOnlySet<string> kept)
    {
        try
        {
            if (!Directory.Exists(Folder))
            {
                return;
            }

            foreach (var file in Directory.EnumerateFiles(Folder))
            {
                var name = Path.GetFileName(file);
                var hash = Suffixes.Where(suffix => name.EndsWith(suffix, StringComparison.Ordinal)).Select(suffix => name[..^suffix.Length]).FirstOrDefault();
                var stray = name.Contains(".tmp-", StringComparison.Ordinal) && File.GetLastWriteTimeUtc(file) < DateTime.UtcNow.AddHours(-1);
                if ((hash != null && IsHash(hash) && !kept.Contains(hash)) || stray)
                {
                    File.Delete(file);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Old fields in {Folder} cannot be removed ({e.Message}).");
        }
    }

    /// <summary>Encodes a texture (bottom row first) as a PNG (top row first).</summary>
    internal static byte[] Png(Texture2D texture)
    {
        using var png = EncodePng(texture);
        return png.ToArray();
    }

    /// <summary>The PNG of a texture in native memory, so a field's pictures reach their files without a managed copy.</summary>
    private static SKData EncodePng(Texture2D texture)
    {
        var width = texture.Width;
        var height = texture.Height;
        using var buffer = new PooledBuffer<byte>(width * height * 4, clear: false);
        var rgba = buffer.Array;
        var pixels = texture.Pixels;
        for (var y = 0; y < height; y++)
        {
            var row = (height - 1 - y) * width;
            for (var x = 0; x < width; x++)
            {
                var pixel = pixels[(y * width) + x];
                var i = (row + x) * 4;
                rgba[i] = pixel.R;
                rgba[i + 1] = pixel.G;
                rgba[i + 2] = pixel.B;
                rgba[i + 3] = pixel.A;
            }
        }

        // The native encoder at a light compression: several times quicker than the managed one, a little larger.
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul), handle.AddrOfPinnedObject());
            return pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 3)) ?? throw new IOException("the picture could not be encoded");
        }
        finally
        {
            handle.Free();
        }
    }

    private static bool IsHash(string name) => name.Length == PictureHash.Length && name.All(char.IsAsciiHexDigitLower);

    private static bool IsUnreadable(Exception e) => e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException or ArgumentException;

    private Texture2D? TryPicture(string hash, string suffix, string name)
    {
        try
        {
            return Texture2D.Decode(File.ReadAllBytes(PathOf(hash, suffix)), name);
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            return null;
        }
    }

    private void WritePng(string hash, string suffix, Texture2D texture)
    {
        using var png = EncodePng(texture);
        Write(hash, suffix, png.AsSpan());
    }

    private void Write(string hash, string suffix, ReadOnlySpan<byte> bytes)
    {
        var path = PathOf(hash, suffix);
        var temporary = path + ".tmp-" + Guid.NewGuid().ToString("N");
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }

    private string PathOf(string hash, string suffix) => Path.Combine(Folder, hash + suffix);
}
