/*
 * Holds the fixed table of release targets and derives the operating system and archive extension
 * from an entry. Program builds the whole table when no platform is named, in the order listed
 * here.
 */
namespace Release;

/// <summary>A platform the game is released for: its runtime identifier and the archive its players expect.</summary>
internal sealed record Platform(string RuntimeIdentifier, ArchiveKind Archive)
{
    public static readonly IReadOnlyList<Platform> All =
    [
        new("linux-x64", ArchiveKind.TarGz),
        new("win-x64", ArchiveKind.Zip),
        new("osx-x64", ArchiveKind.Zip),
        new("osx-arm64", ArchiveKind.Zip),
    ];

    public bool IsMacOS => RuntimeIdentifier.StartsWith("osx", StringComparison.Ordinal);

    public bool IsWindows => RuntimeIdentifier.StartsWith("win", StringComparison.Ordinal);

    public bool IsLinux => RuntimeIdentifier.StartsWith("linux", StringComparison.Ordinal);

    public string ArchiveExtension => Archive == ArchiveKind.Zip ? ".zip" : ".tar.gz";

    /// <summary>
    /// The match is exact and case-sensitive, so "Linux-x64" is refused. Program catches the
    /// exception and prints its list of accepted identifiers.
    /// </summary>
    public static Platform Named(string runtimeIdentifier) =>
        All.FirstOrDefault(platform => platform.RuntimeIdentifier == runtimeIdentifier)
        ?? throw new ArgumentException(
            $"No release is made for '{runtimeIdentifier}': choose one of {string.Join(", ", All.Select(p => p.RuntimeIdentifier))}.");
}
