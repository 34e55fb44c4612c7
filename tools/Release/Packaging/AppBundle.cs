using Release.Inspection;

namespace Release.Packaging;

/// <summary>
/// The macOS application a player double-clicks: Contents/MacOS holds the executable and raylib's library,
/// Contents/Resources the game's resources and its icon, Contents/Info.plist what Finder and the Dock read.
/// </summary>
internal static class AppBundle
{
    public const string Name = "Harvester.app";
    public const string Executable = "Harvester.Desktop";
    public const string NativeLibrary = "libraylib.dylib";
    public const string IconFile = "Harvester.icns";

    public static IEnumerable<ReleaseFile> Files(Repository repository, ReleaseVersion version, string published, string bundle, string scratch)
    {
        var contents = $"{bundle}/Contents";
        // The bundle asks for the newest system any of its binaries needs: raylib's library is built for a newer one
        // than the executable.
        var library = MachOFile.MinimumMacOS(Path.Combine(published, NativeLibrary));
        var executable = MachOFile.MinimumMacOS(Path.Combine(published, Executable));
        var minimum = library > executable ? library : executable;
        var plist = InfoPlist.Build(version, minimum);
        yield return new ReleaseFile($"{contents}/Info.plist", ReleaseLayout.WriteText(scratch, plist), Executable: false);
        yield return new ReleaseFile($"{contents}/PkgInfo", ReleaseLayout.WriteText(scratch, "APPL????"), Executable: false);
        foreach (var (relative, full) in ReleaseLayout.PublishedFiles(published))
        {
            // The game finds its resources in Contents/Resources when it runs from Contents/MacOS.
            const string resources = "Resources/";
            yield return relative.StartsWith(resources, StringComparison.Ordinal)
                ? new ReleaseFile($"{contents}/Resources/{relative[resources.Length..]}", full, Executable: false)
                : new ReleaseFile($"{contents}/MacOS/{relative}", full, relative == Executable);
        }

        yield return new ReleaseFile($"{contents}/Resources/{IconFile}", Path.Combine(repository.PackagingFolder, IconFile), Executable: false);
    }
}
