using System.Text;

namespace Release.Packaging;

/// <summary>
/// What each platform's archive holds, under one top folder named after the archive: the published game laid out as
/// that platform expects, and the licence, the third-party notices and the changelog.
/// </summary>
internal static class ReleaseLayout
{
    private static readonly string[] Documents = ["LICENSE", "THIRD-PARTY-NOTICES.txt", "CHANGELOG.md"];

    public static IReadOnlyList<ReleaseFile> Files(
        Repository repository, Platform platform, ReleaseVersion version, string published, string notices, string scratch)
    {
        var top = version.ArchiveStem(platform);
        var files = new List<ReleaseFile>();
        if (platform.IsMacOS)
        {
            files.AddRange(AppBundle.Files(repository, version, published, $"{top}/{AppBundle.Name}", scratch));
        }
        else
        {
            foreach (var file in PublishedFiles(published))
            {
                files.Add(new ReleaseFile($"{top}/{file.Relative}", file.Full, IsExecutable(platform, file.Relative)));
            }
        }

        if (platform.IsLinux)
        {
            files.Add(new ReleaseFile($"{top}/install.sh", repository.PathOf("src", "Harvester.Desktop", "Packaging", "install.sh"), Executable: true));
        }

        foreach (var document in Documents)
        {
            var source = document == "THIRD-PARTY-NOTICES.txt" ? notices : repository.PathOf(document);
            files.Add(new ReleaseFile($"{top}/{document}", source, Executable: false));
        }

        return files;
    }

    /// <summary>Every file of a publish folder, sorted so an archive lists them the same way each time.</summary>
    public static IEnumerable<(string Relative, string Full)> PublishedFiles(string published) =>
        Directory.EnumerateFiles(published, "*", SearchOption.AllDirectories)
            .Select(full => (Relative: Path.GetRelativePath(published, full).Replace('\\', '/'), Full: full))
            .OrderBy(file => file.Relative, StringComparer.Ordinal);

    private static bool IsExecutable(Platform platform, string relative) =>
        !platform.IsWindows && relative is "Harvester.Desktop";

    public static string WriteText(string scratch, string text)
    {
        var path = Path.Combine(scratch, Guid.NewGuid().ToString("N"));
        File.WriteAllText(path, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        return path;
    }
}
