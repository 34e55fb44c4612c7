using System.Reflection;

namespace Harvester.Desktop;

/// <summary>The game's version as players see it: the project's version, and the commit it was built from when the build knew it.</summary>
public static class GameVersion
{
    public static string Current { get; } = Describe(
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown");

    /// <summary>"1.2.0+&lt;full commit id&gt;" reads "1.2.0 (abcdef1)"; a version without a commit stays as it is.</summary>
    internal static string Describe(string informationalVersion)
    {
        var plus = informationalVersion.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0)
        {
            return informationalVersion;
        }

        var commit = informationalVersion[(plus + 1)..];
        var version = informationalVersion[..plus];
        return commit.Length == 0 ? version : $"{version} ({commit[..Math.Min(7, commit.Length)]})";
    }
}
