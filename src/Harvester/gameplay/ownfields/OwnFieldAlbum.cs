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

    /// <summary>How long a run that ends waits for copies still being written.</summary>
    private static readonly TimeSpan FinishWait = TimeSpan.FromSeconds(5);

    private readonly Lock _gate = new();
    private Task _pending = Task.CompletedTask;

    public string Folder { get; } = Path.Combine(dataPath, FolderName);

    /// <summary>Keeps the copy off the frame: copies are written one after another, and <see cref="Finish"/> waits for them.</summary>
    public void KeepInBackground(OwnField field)
    {
        lock (_gate)
        {
            _pending = _pending.ContinueWith(_ => Keep(field), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    /// <summary>Waits for the copies still being written, so a run that ends right after a win keeps its copy.</summary>
    public void Finish()
    {
        Task pending;
        lock (_gate)
        {
            pending = _pending;
        }

        if (!pending.Wait(FinishWait))
        {
            Log.Warning($"The album's copies in {Folder} were still being written when the game ended.");
        }
    }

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
