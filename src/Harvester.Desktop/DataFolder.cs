/*
 * Works out the folder path from the flag, the environment and the platform's convention, in that
 * order, without creating or checking anything on disk. Blank values count as not given, and the
 * lookup function can be replaced by the caller.
 */
using System.Runtime.InteropServices;

namespace Harvester.Desktop;

/// <summary>Where the game keeps its files: the flag, else HARVESTER_DATA_DIR, else the per-user data folder + "Harvester".</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "HARVESTER_DATA_DIR";

    public static string Resolve(string? flag, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(flag))
        {
            // A relative folder is resolved against the current directory, so later changes of
            // that directory cannot move the saves.
            return Path.GetFullPath(flag);
        }

        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return Path.GetFullPath(fromEnvironment);
        }

        return Path.Combine(PerUserFolder(environment), "Harvester");
    }

    private static string PerUserFolder(Func<string, string?> environment)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
        {
            return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        }

        if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX))
        {
            return Path.Combine(home, "Library", "Application Support");
        }

        // A relative XDG_DATA_HOME such as "data" is ignored, which gives ~/.local/share.
        var xdg = environment("XDG_DATA_HOME");
        return !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
    }
}
