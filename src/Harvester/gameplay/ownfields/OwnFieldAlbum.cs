using Acre.Platform;
using Acre.Rendering;

namespace OwnFields;

/// <summary>
/// The album's own small copy of each own field's picture uncovered by a win, kept in a folder of its own by the
/// picture's file name: the album shows it even after the picture has left the fields folder.
/// </summary>
public sealed class OwnFieldAlbum(string dataPath)
{
    public const string FolderName = "albumart";

    /// <summary>The copy's side: half the art's, plenty for the album's large view.</summary>
    public const int Side = OwnFieldBuilder.ArtSide / 2;

    public string Folder { get; } = Path.Combine(dataPath, FolderName);

    /// <summary>Keeps a copy of <paramref name="field"/>'s art, replacing an older one; a copy that cannot be written is only warned about.</summary>
    public void Keep(OwnField field)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            SafeFile.WriteAllBytes(PathOf(field.FileName), OwnFieldCache.Png(Thumbnail.Of(field.Art.Texture, Side)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The album's copy of {field.FileName} cannot be kept in {Folder} ({e.Message}).");
        }
    }

    /// <summary>The copy kept for the own field of <paramref name="fileName"/>; null when there is none or it cannot be read.</summary>
    public Sprite? Find(string fileName)
    {
        if (fileName.Length == 0 || fileName != Path.GetFileName(fileName))
        {
            return null;
        }

        try
        {
            return new Sprite(Texture2D.Decode(File.ReadAllBytes(PathOf(fileName)), OwnField.IdPrefix + fileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }

    private string PathOf(string fileName) => Path.Combine(Folder, fileName + ".png");
}
