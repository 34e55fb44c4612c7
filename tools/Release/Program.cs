/*
 * Reads the output folder and the wanted platforms, then finds the repository and its version and
 * has one ReleaseBuilder make the archives in turn. The checksums are written last, over the
 * finished archives. Exit code 2 means a bad command line, 1 a failed release and 0 success.
 */
using Release;
using Release.Archives;

// Makes the archives a player downloads, one per platform, and SHA256SUMS over them:
//   tools/release OUTDIR [--platform RID]...
var platforms = new List<Platform>();
string? output = null;
try
{
    for (var i = 0; i < args.Length; i++)
    {
        // A trailing --platform with no value fails the second condition and ends up in the
        // unknown-argument branch.
        if (args[i] == "--platform" && i + 1 < args.Length)
        {
            platforms.Add(Platform.Named(args[++i]));
        }
        else if (!args[i].StartsWith('-') && output == null)
        {
            output = args[i];
        }
        else
        {
            Console.Error.WriteLine($"Unknown argument '{args[i]}'. Usage: tools/release OUTDIR [--platform {string.Join("|", Platform.All.Select(p => p.RuntimeIdentifier))}]...");
            return 2;
        }
    }

    if (output == null)
    {
        Console.Error.WriteLine("Usage: tools/release OUTDIR [--platform RID]...  (the folder the archives are written to)");
        return 2;
    }

    // Child processes run with the repository root as their working directory, so a relative path
    // would mean a different folder to them.
    output = Path.GetFullPath(output);
    Directory.CreateDirectory(output);
    var repository = Repository.Find(AppContext.BaseDirectory);
    var version = ReleaseVersion.Read(repository);
    Console.WriteLine($"Harvester {version.Version} ({version.Commit[..7]}) into {output}");
    var builder = new ReleaseBuilder(repository, version, output);
    var archives = new List<string>();
    foreach (var platform in platforms.Count > 0 ? platforms : Platform.All)
    {
        Console.WriteLine($"  {platform.RuntimeIdentifier}: publishing");
        archives.Add(builder.Build(platform));
    }

    // Reached only after each requested platform is built, so a failed run leaves its work folder
    // behind.
    Directory.Delete(Path.Combine(output, "work"), recursive: true);
    Checksums.Write(output, archives);
    foreach (var archive in archives)
    {
        Console.WriteLine($"{Path.GetFileName(archive),-40} {new FileInfo(archive).Length / 1_000_000.0,7:F1} MB  {Checksums.Digest(archive)}");
    }

    Console.WriteLine($"{Checksums.FileName} written");
    return 0;
}
catch (Exception error) when (error is InvalidOperationException or IOException or UnauthorizedAccessException or FormatException or ArgumentException)
{
    Console.Error.WriteLine($"The release failed: {error.Message}");
    return 1;
}
