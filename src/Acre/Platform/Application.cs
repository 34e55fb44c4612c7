namespace Acre.Platform;

/// <summary>
/// The running application: where its files live, its frame-rate target, pause and resume, opening pages, quitting.
/// </summary>
public static partial class Application
{
    private static string? _persistentDataPath;

    /// <summary>The game's version as players see it; the host sets it (the desktop host from its build), empty until then.</summary>
    public static string Version { get; set; } = "";

    /// <summary>
    /// The folder for save files, preferences and logs. The host sets it before the game starts
    /// (the desktop host from its command line); it is created on first use.
    /// </summary>
    public static string PersistentDataPath
    {
        get
        {
            var path = _persistentDataPath ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Acre");
            Directory.CreateDirectory(path);
            return path;
        }
        set => _persistentDataPath = value;
    }
}
