namespace Harvester.Desktop;

/// <summary>The process exit codes, one for each way a run can end (the README lists them).</summary>
public static class ExitCode
{
    /// <summary>The run ended as asked: the window closed, the game quit, a limit was reached.</summary>
    public const int Done = 0;

    /// <summary>No display to open the window on, or the display refused the window.</summary>
    public const int NoDisplay = 1;

    /// <summary>A flag or its value is wrong.</summary>
    public const int BadFlag = 2;

    /// <summary>An unexpected error, written to log.txt.</summary>
    public const int Crash = 3;

    /// <summary>The game's own files (the economy, the level setup) are damaged; the saves are untouched.</summary>
    public const int DamagedContent = 4;

    /// <summary>Another copy of the game uses the data folder.</summary>
    public const int DataFolderInUse = 5;

    /// <summary>The data folder's name is taken by a file (or lies inside one).</summary>
    public const int DataFolderNotAFolder = 6;

    /// <summary>The data folder cannot be created or written (read-only, no permission, a system folder).</summary>
    public const int DataFolderNotWritable = 7;
}
