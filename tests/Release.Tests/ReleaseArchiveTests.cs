/*
 * Opens finished release archives from the folder the environment variable names and checks names,
 * checksums, documents, Windows resources and macOS bundles. No version is configured: GameVersion
 * takes it from the Linux archive's file name, and the other names and embedded versions are held
 * against it. Entries and ReadText handle both zip and tar.gz, while Extract unpacks single files
 * from zips for the inspectors that need a path on disk.
 */
using System.Formats.Tar;
using System.IO.Compression;
using Release.Archives;
using Release.Inspection;
using Release.Packaging;

namespace Release.Tests;

/// <summary>The archives a player downloads, as their systems will read them.</summary>
public sealed class ReleaseArchiveTests : IDisposable
{
    private static readonly string[] Documents = ["LICENSE", "THIRD-PARTY-NOTICES.txt", "CHANGELOG.md"];
    /// <summary>
    /// The attribute skips the tests when the variable is unset or empty, so the fallback never
    /// serves as a folder.
    /// </summary>
    private readonly string _folder = Environment.GetEnvironmentVariable(ReleaseArchiveFactAttribute.Variable) ?? "";
    private readonly string _scratch = Directory.CreateTempSubdirectory("harvester-release-").FullName;

    /// <summary>
    /// Only the scratch folder is removed; the release folder is left as it was found.
    /// </summary>
    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    [ReleaseArchiveFact]
    public void Every_platform_has_an_archive_that_matches_its_checksum_and_carries_the_licences_and_changelog()
    {
        var sums = Path.Combine(_folder, Checksums.FileName);
        var names = File.ReadAllLines(sums).Select(line => line[66..]).ToList();

        // Compares the whole ordered list, so a missing, extra or misplaced archive fails.
        Assert.Equal(Platform.All.Select(p => $"Harvester-{GameVersion()}-{p.RuntimeIdentifier}{p.ArchiveExtension}").Order(StringComparer.Ordinal), names);
        Assert.Empty(Checksums.Mismatches(sums));
        foreach (var name in names)
        {
            var entries = Entries(Path.Combine(_folder, name));
            // The top folder is the archive's name without its extension. The two-part ".tar.gz"
            // is cut as a whole: Harvester-1.2.3-linux-x64.tar.gz gives Harvester-1.2.3-linux-x64.
            var top = name[..name.IndexOf(name.EndsWith(".zip", StringComparison.Ordinal) ? ".zip" : ".tar.gz", StringComparison.Ordinal)];
            Assert.All(Documents, document => Assert.Contains($"{top}/{document}", entries.Keys));
            var notices = ReadText(Path.Combine(_folder, name), $"{top}/THIRD-PARTY-NOTICES.txt");
            Assert.All(["Raylib-cs", "raylib", "Microsoft.NETCore.App.Runtime", "Newtonsoft.Json"], component => Assert.Contains(component, notices));
        }
    }

    [ReleaseArchiveFact]
    public void The_Windows_executable_carries_its_icon_and_says_it_is_Harvester()
    {
        var executable = Extract(Archive("win-x64"), "Harvester.Desktop.exe");

        var resources = WindowsResources.Read(executable);

        Assert.Equal(1, resources.IconGroups);
        Assert.True(resources.Icons >= 5, $"{resources.Icons} icon sizes");
        Assert.Equal("Harvester", resources.VersionStrings["ProductName"]);
        Assert.StartsWith(GameVersion(), resources.VersionStrings["ProductVersion"], StringComparison.Ordinal);
        Assert.StartsWith(GameVersion(), resources.VersionStrings["FileVersion"], StringComparison.Ordinal);
        Assert.Contains("Harvester", resources.VersionStrings["LegalCopyright"], StringComparison.Ordinal);
    }

    [ReleaseArchiveFact]
    public void Each_app_bundle_starts_its_program_on_the_system_its_library_needs_and_holds_the_game_and_icon()
    {
        foreach (var rid in new[] { "osx-x64", "osx-arm64" })
        {
            var archive = Archive(rid);
            var entries = Entries(archive);
            var contents = $"Harvester-{GameVersion()}-{rid}/Harvester.app/Contents";
            var keys = InfoPlist.Read(ReadText(archive, $"{contents}/Info.plist"));
            var library = MachOFile.MinimumMacOS(Extract(archive, "Contents/MacOS/libraylib.dylib"));

            // The program's name comes from the plist, so this also proves that the plist points
            // at a file the bundle holds.
            Assert.True(entries[$"{contents}/MacOS/{keys["CFBundleExecutable"]}"].HasFlag(UnixFileMode.UserExecute));
            // The library's version is cut to two parts because a missing part counts as lower:
            // 15.0 compares below 15.0.0, and an exact match would fail.
            Assert.True(Version.Parse(keys["LSMinimumSystemVersion"]) >= new Version(library.Major, library.Minor), $"{rid}: {keys["LSMinimumSystemVersion"]} < {library}");
            Assert.Equal(GameVersion(), keys["CFBundleShortVersionString"]);
            Assert.Equal("true", keys["NSHighResolutionCapable"]);
            Assert.Contains($"{contents}/Resources/{keys["CFBundleIconFile"]}", entries.Keys);
            Assert.Contains($"{contents}/Resources/CombineEconomy.json", entries.Keys);
        }
    }

    private string GameVersion()
    {
        // Single throws unless there is exactly one Linux archive, so the folder must hold one
        // release at a time.
        var name = Path.GetFileName(Directory.EnumerateFiles(_folder, "Harvester-*-linux-x64.tar.gz").Single());
        // Keeps what lies between the prefix and the platform: Harvester-1.2.3-linux-x64.tar.gz
        // gives 1.2.3.
        return name["Harvester-".Length..name.IndexOf("-linux-x64", StringComparison.Ordinal)];
    }

    private string Archive(string rid) => Directory.EnumerateFiles(_folder, $"Harvester-*-{rid}.*").Single();

    /// <summary>
    /// Maps each entry's full name to its Unix permissions; if a name occurs twice, the later entry
    /// wins.
    /// </summary>
    private static Dictionary<string, UnixFileMode> Entries(string archive)
    {
        var entries = new Dictionary<string, UnixFileMode>(StringComparer.Ordinal);
        if (archive.EndsWith(".zip", StringComparison.Ordinal))
        {
            using var zip = ZipFile.OpenRead(archive);
            foreach (var entry in zip.Entries)
            {
                // Zip keeps the Unix mode in the upper half of the attributes, and the mask drops
                // the file type bits above the permissions.
                entries[entry.FullName] = (UnixFileMode)((entry.ExternalAttributes >> 16) & 0x1FF);
            }

            return entries;
        }

        using var file = File.OpenRead(archive);
        using var tar = new TarReader(new GZipStream(file, CompressionMode.Decompress));
        while (tar.GetNextEntry() is { } entry)
        {
            entries[entry.Name] = entry.Mode;
        }

        return entries;
    }

    /// <summary>
    /// The path must equal the entry's full name, top folder included.
    /// </summary>
    private static string ReadText(string archive, string path)
    {
        if (archive.EndsWith(".zip", StringComparison.Ordinal))
        {
            using var zip = ZipFile.OpenRead(archive);
            using var reader = new StreamReader(zip.GetEntry(path)!.Open());
            return reader.ReadToEnd();
        }

        using var file = File.OpenRead(archive);
        using var tar = new TarReader(new GZipStream(file, CompressionMode.Decompress));
        // A tar has no index, so entries are read in order until the name matches, and the text is
        // read before moving on.
        while (tar.GetNextEntry() is { } entry)
        {
            if (entry.Name == path)
            {
                return new StreamReader(entry.DataStream!).ReadToEnd();
            }
        }

        throw new FileNotFoundException($"{path} is not in {archive}.");
    }

    /// <summary>Unpacks the zip entry whose path ends with <paramref name="ending"/> into the scratch folder.</summary>
    private string Extract(string archive, string ending)
    {
        using var zip = ZipFile.OpenRead(archive);
        // The ending has to be long enough to fit exactly one entry, or Single throws.
        var entry = zip.Entries.Single(e => e.FullName.EndsWith(ending, StringComparison.Ordinal));
        // A fresh name keeps files with the same ending apart, such as the library from each of
        // the two macOS archives, and the extension is kept.
        var path = Path.Combine(_scratch, Guid.NewGuid().ToString("N") + Path.GetExtension(ending));
        entry.ExtractToFile(path);
        return path;
    }
}
