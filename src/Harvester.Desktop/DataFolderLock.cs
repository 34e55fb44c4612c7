using Acre.Platform;

namespace Harvester.Desktop;

/// <summary>
/// Keeps a second copy of the game off a data folder that one is already using: two copies saving over each other
/// would lose the progress of one of them. The lock is an open lock file, released with the process.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".lock";

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>
    /// Takes the folder's lock; null when another copy of the game holds it. A folder where no lock file can be made
    /// (read-only) is used without one.
    /// </summary>
    public static DataFolderLock? TryTake(string dataPath)
    {
        var path = Path.Combine(dataPath, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.DeleteOnClose));
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Warning($"The data folder cannot be locked ({e.Message}); a second copy of the game would not be kept off it.");
            return new DataFolderLock(null);
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => _file?.Dispose();
}
