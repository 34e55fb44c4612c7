using Acre.Platform;

namespace Harvester.Desktop;

/// <summary>
/// Makes the data folder ready for one copy of the game: creates it, checks that it can be written, and keeps a
/// second copy off it (two copies saving over each other would lose the progress of one of them). The lock is an open
/// lock file, released with the process. Each fault has its own message and exit code.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".lock";

    // The error numbers of "locked by another process" (Linux, macOS) and of a sharing or lock violation (Windows).
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);
    private const int LinuxDiskFull = 28;
    private const int WindowsDiskFull = unchecked((int)0x80070070);

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>
    /// Creates <paramref name="dataPath"/> when needed and takes its lock. Null, with the exit code and the message for
    /// the player, when it is not a folder, cannot be written, or another copy of the game holds it. A full disk is no
    /// fault: the game plays on, saving nothing until space is free.
    /// </summary>
    public static DataFolderLock? TryTake(string dataPath, out int exitCode, out string problem)
    {
        exitCode = ExitCode.Done;
        problem = string.Empty;
        try
        {
            Directory.CreateDirectory(dataPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            (exitCode, problem) = FileInTheWay(dataPath) is { } file
                ? (ExitCode.DataFolderNotAFolder, $"The data folder {dataPath} cannot be made: {file} is a file, not a folder. Move the file away, or choose another folder with --data-dir.")
                : (ExitCode.DataFolderNotWritable, $"The data folder {dataPath} cannot be made ({e.Message}). Choose another folder with --data-dir.");
            return null;
        }

        if (WhyNotListable(dataPath) is { } unlisted)
        {
            (exitCode, problem) = (ExitCode.DataFolderNotWritable, $"The data folder {dataPath} cannot be read ({unlisted}): the game could find none of its saves. Make it readable, or choose another folder with --data-dir.");
            return null;
        }

        try
        {
            var path = Path.Combine(dataPath, FileName);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.DeleteOnClose));
        }
        catch (IOException e) when (e.HResult is LinuxWouldBlock or MacWouldBlock or WindowsSharingViolation or WindowsLockViolation)
        {
            (exitCode, problem) = (ExitCode.DataFolderInUse, $"Harvester is already running with the data folder {dataPath}: close it first, or start this copy with another --data-dir.");
            return null;
        }
        catch (IOException e) when (e.HResult is LinuxDiskFull or WindowsDiskFull)
        {
            Log.Warning($"The disk of the data folder {dataPath} is full: the game plays, but saves nothing until space is freed.");
            return new DataFolderLock(null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            (exitCode, problem) = (ExitCode.DataFolderNotWritable, $"The data folder {dataPath} cannot be written ({e.Message}): the game could save nothing. Make it writable, or choose another folder with --data-dir.");
            return null;
        }
    }

    public void Dispose() => _file?.Dispose();

    /// <summary>A folder that may be written but not listed (no read permission) hides its saves and their temporaries.</summary>
    private static string? WhyNotListable(string dataPath)
    {
        try
        {
            using var entries = Directory.EnumerateFileSystemEntries(dataPath).GetEnumerator();
            _ = entries.MoveNext();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>The file that stands where the folder or one of its parents should be, if any.</summary>
    private static string? FileInTheWay(string dataPath)
    {
        for (var path = Path.GetFullPath(dataPath); !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            if (File.Exists(path))
            {
                return path;
            }

            if (Directory.Exists(path))
            {
                return null;
            }
        }

        return null;
    }
}
