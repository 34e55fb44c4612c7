/*
 * Turns one platform into a finished archive, with intermediate files kept in a work folder under
 * the output folder. Build publishes the game, writes the notices, lists the archive's files and
 * passes that list to Check before anything is packed. Check inspects Windows and macOS builds
 * only and stops the release by throwing. Program removes the work folder once all builds are
 * done.
 */
using Release.Archives;
using Release.Inspection;
using Release.Notices;
using Release.Packaging;

namespace Release;

/// <summary>Makes one platform's archive: publish, lay out, check what a player's system will read, pack.</summary>
internal sealed class ReleaseBuilder(Repository repository, ReleaseVersion version, string outputFolder)
{
    private readonly string _work = Path.Combine(outputFolder, "work");

    public string Build(Platform platform)
    {
        // Publishing comes first because its restore writes the project.assets.json read below,
        // with the packages for this runtime identifier.
        var published = Publisher.Publish(repository, platform, _work);
        var scratch = Directory.CreateDirectory(Path.Combine(_work, "scratch", platform.RuntimeIdentifier)).FullName;
        var packages = RedistributedPackages.Read(repository.PathOf("src", "Harvester.Desktop", "obj", "project.assets.json"), platform.RuntimeIdentifier);
        var notices = ReleaseLayout.WriteText(scratch, NoticesFile.Build(packages.Concat(NativeLibraries.Inside(packages))));
        var files = ReleaseLayout.Files(repository, platform, version, published, notices, scratch);
        // Checked before the writer runs, so a refused build produces no archive.
        Check(platform, files);

        var archive = Path.Combine(outputFolder, version.ArchiveStem(platform) + platform.ArchiveExtension);
        // The commit's time is handed over rather than the clock's, so it is the same for each
        // build of a commit.
        ArchiveWriter.Write(archive, platform.Archive, files, version.CommitTime);
        return archive;
    }

    /// <summary>Refuses to pack a build whose icon, version or bundle a player's system would not find.</summary>
    private void Check(Platform platform, IReadOnlyList<ReleaseFile> files)
    {
        if (platform.IsWindows)
        {
            // Single also throws InvalidOperationException when the executable is missing or
            // listed twice.
            var executable = files.Single(file => file.ArchivePath.EndsWith("/Harvester.Desktop.exe", StringComparison.Ordinal));
            var resources = WindowsResources.Read(executable.SourcePath);
            // ProductVersion need only start with the version, so "1.0.0+abc" passes for 1.0.0.
            // Comparing with "!= true" makes a missing string fail too.
            if (resources.IconGroups == 0 || resources.VersionStrings.GetValueOrDefault("ProductName") != ReleaseVersion.Game
                || resources.VersionStrings.GetValueOrDefault("ProductVersion")?.StartsWith(version.Version, StringComparison.Ordinal) != true)
            {
                throw new InvalidOperationException(
                    $"The Windows executable lacks its icon or version: {resources.IconGroups} icon groups, " +
                    $"product '{resources.VersionStrings.GetValueOrDefault("ProductName")}' {resources.VersionStrings.GetValueOrDefault("ProductVersion")}.");
            }
        }

        if (platform.IsMacOS)
        {
            var plist = InfoPlist.Read(File.ReadAllText(files.Single(file => file.ArchivePath.EndsWith("/Contents/Info.plist", StringComparison.Ordinal)).SourcePath));
            // The name comes from the plist itself: a value of "Game" requires an entry ending in
            // "/Contents/MacOS/Game" that is marked executable.
            var executable = $"/Contents/MacOS/{plist["CFBundleExecutable"]}";
            if (!files.Any(file => file.ArchivePath.EndsWith(executable, StringComparison.Ordinal) && file.Executable))
            {
                throw new InvalidOperationException($"The app bundle's Info.plist names {executable}, which the bundle does not hold as a program.");
            }
        }
    }
}
