namespace Acre.Platform;

public static partial class Application
{
    /// <summary>Frames per second the host aims for; -1 lets the display decide.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    public static bool IsPaused { get; private set; }

    /// <summary>True once <see cref="Quit"/> was called; the host ends the loop after the frame.</summary>
    public static bool IsQuitting { get; private set; }

    /// <summary>The folder the game's own files ship in (pages opened with <see cref="OpenURL"/> must lie inside it).</summary>
    public static string ContentDirectory { get; set; } = AppContext.BaseDirectory;

    public static IUrlOpener UrlOpener { get; set; } = new SystemUrlOpener();

    /// <summary>The one folder of the player's own files that <see cref="OpenURL"/> may show in the file manager; none when null.</summary>
    public static string? OpenableFolder { get; set; }

    /// <summary>Raised with true when the application goes to the background (focus lost, minimised), false when it returns.</summary>
    public static event Action<bool>? PauseChanged;

    /// <summary>Raised once when the run ends cleanly: last chance to write files.</summary>
    public static event Action? Quitting;

    /// <summary>The host reports focus loss (true) or return (false); a run's behaviours hear it first, through <see cref="PauseChanged"/>.</summary>
    public static void NotifyPause(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    /// <summary>Asks the host to end the run after the current frame.</summary>
    public static void Quit() => IsQuitting = true;

    /// <summary>The host ends the run: listeners write their files, preferences are saved.</summary>
    public static void NotifyQuitting()
    {
        Quitting?.Invoke();
        PlayerPrefs.Save();
    }

    /// <summary>
    /// Opens an http or https address in the browser, a file that ships with the game, or the
    /// <see cref="OpenableFolder"/> in the file manager. Anything else (other schemes, other paths, options disguised
    /// as addresses) is refused with a log line. False when the address was refused or nothing could open it.
    /// </summary>
    public static bool OpenURL(string address)
    {
        var checkedAddress = Check(address);
        if (checkedAddress == null)
        {
            Log.Warning($"Refused to open '{address}': only http(s) addresses, the game's own files and its pictures folder are opened.");
            return false;
        }

        return UrlOpener.Open(checkedAddress);
    }

    /// <summary>
    /// Where <see cref="OpenURL"/> would go, as a person types it: the web address, or the full path of the game's
    /// file or folder; null for an address it refuses.
    /// </summary>
    public static string? Where(string address) =>
        Check(address) is { } opened ? (new Uri(opened) is { IsFile: true } file ? file.LocalPath : opened) : null;

    internal static void Reset()
    {
        TargetFrameRate = -1;
        IsPaused = false;
        IsQuitting = false;
        OpenableFolder = null;
        PauseChanged = null;
        Quitting = null;
    }

    private static string? Check(string address)
    {
        if (string.IsNullOrWhiteSpace(address) || address.StartsWith('-'))
        {
            return null;
        }

        if (Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            if (uri.Scheme is "http" or "https")
            {
                return uri.AbsoluteUri;
            }

            if (!uri.IsFile)
            {
                return null;
            }

            address = uri.LocalPath;
        }

        var full = Path.GetFullPath(Path.IsPathRooted(address) ? address : Path.Combine(ContentDirectory, address));
        if (IsOpenableFolder(full))
        {
            return new Uri(full).AbsoluteUri;
        }

        var root = Path.GetFullPath(ContentDirectory).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal) && File.Exists(full) ? new Uri(full).AbsoluteUri : null;
    }

    private static bool IsOpenableFolder(string full) =>
        OpenableFolder is { } folder
        && string.Equals(Path.TrimEndingDirectorySeparator(full), Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)), StringComparison.Ordinal)
        && Directory.Exists(full);
}
