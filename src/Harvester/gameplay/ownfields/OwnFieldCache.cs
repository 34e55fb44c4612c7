using Acre.Platform;
using Acre.Rendering;
using Newtonsoft.Json;
using StbImageWriteSharp;

namespace OwnFields;

/// <summary>
/// Fields already made, kept in a folder of their own beside the pictures' folder: for each picture its mask and art
/// as PNGs and a small record of the picture's stamp, the crop kind and count, or the reason it was refused. An entry
/// whose stamp no longer matches its picture, or that cannot be read, is made again.
/// </summary>
public sealed class OwnFieldCache(string folder)
{
    /// <summary>Rises when the builder's rules change, so old entries are made again.</summary>
    public const int Version = 1;

    // What an entry's files add to its picture's name, backups of the safe writes included.
    private static readonly string[] Suffixes =
        [.. new[] { ".json", ".mask.png", ".art.png" }.SelectMany(static s => new[] { s, s + SafeFile.BackupSuffix })];

    public string Folder { get; } = folder;

    /// <summary>The cached field of <paramref name="fileName"/> made from a picture with <paramref name="stamp"/>; null when there is none or it is stale.</summary>
    public OwnFieldEntry? TryLoad(string fileName, PictureStamp stamp)
    {
        try
        {
            var record = JsonConvert.DeserializeObject<CachedField>(File.ReadAllText(RecordPath(fileName)));
            if (record == null || record.Version != Version || record.Length != stamp.Length || record.ModifiedTicks != stamp.ModifiedTicks)
            {
                return null;
            }

            if (record.Refusal != null)
            {
                return new OwnFieldEntry(fileName, null, record.Refusal);
            }

            var mask = Texture2D.Decode(File.ReadAllBytes(MaskPath(fileName)), OwnField.IdPrefix + fileName);
            var art = Texture2D.Decode(File.ReadAllBytes(ArtPath(fileName)), OwnField.IdPrefix + fileName);
            return new OwnFieldEntry(fileName, new OwnField(fileName, mask, new Sprite(art, OwnField.IdPrefix + fileName), record.CropKind, record.CropCount), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Keeps <paramref name="build"/> for next time; a cache that cannot be written only costs the build again later.</summary>
    public void Store(string fileName, PictureStamp stamp, OwnFieldBuild build)
    {
        try
        {
            if (build.IsPlayable)
            {
                SafeFile.WriteAllBytes(MaskPath(fileName), Png(build.Mask!));
                SafeFile.WriteAllBytes(ArtPath(fileName), Png(build.Art!));
            }

            // The record goes last: it vouches for the pictures beside it.
            var record = new CachedField
            {
                Version = Version,
                Length = stamp.Length,
                ModifiedTicks = stamp.ModifiedTicks,
                Refusal = build.Refusal,
                CropKind = build.CropKind,
                CropCount = build.CropCount,
            };
            SafeFile.WriteAllText(RecordPath(fileName), JsonConvert.SerializeObject(record));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The field made from {fileName} cannot be kept in {Folder} ({e.Message}); it is made again next time.");
        }
    }

    /// <summary>Removes the entries of pictures no longer in the folder (all but <paramref name="pictures"/>).</summary>
    public void Prune(IReadOnlySet<string> pictures)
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
                var picture = Suffixes.Where(suffix => name.EndsWith(suffix, StringComparison.Ordinal)).Select(suffix => name[..^suffix.Length]).FirstOrDefault();
                if (picture != null && !pictures.Contains(picture))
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
    private static byte[] Png(Texture2D texture)
    {
        var width = texture.Width;
        var height = texture.Height;
        var rgba = new byte[width * height * 4];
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

        using var stream = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    private string RecordPath(string fileName) => Path.Combine(Folder, fileName + ".json");

    private string MaskPath(string fileName) => Path.Combine(Folder, fileName + ".mask.png");

    private string ArtPath(string fileName) => Path.Combine(Folder, fileName + ".art.png");

    private sealed class CachedField
    {
        public int Version { get; set; }

        public long Length { get; set; }

        public long ModifiedTicks { get; set; }

        public string? Refusal { get; set; }

        public int CropKind { get; set; }

        public int CropCount { get; set; }
    }
}
