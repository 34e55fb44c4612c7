namespace Release;

/// <summary>
/// The version a release carries: the executable project's Version (its one source) and the commit it is built
/// from, which --version prints beside it.
/// </summary>
internal sealed record ReleaseVersion(string Version, string Commit, DateTimeOffset CommitTime)
{
    public const string Game = "Harvester";

    /// <summary>"Harvester-1.0.0-linux-x64": the archive's name without its extension, and its top folder.</summary>
    public string ArchiveStem(Platform platform) => $"{Game}-{Version}-{platform.RuntimeIdentifier}";

    public static ReleaseVersion Read(Repository repository)
    {
        var version = repository.Dotnet("msbuild", repository.DesktopProject, "-getProperty:Version").Trim();
        if (version.Length == 0)
        {
            throw new InvalidOperationException($"{repository.DesktopProject} sets no Version: the release takes its version from there.");
        }

        var commit = repository.Git("rev-parse", "HEAD").Trim();
        var seconds = long.Parse(repository.Git("log", "-1", "--format=%ct").Trim(), System.Globalization.CultureInfo.InvariantCulture);
        return new ReleaseVersion(version, commit, DateTimeOffset.FromUnixTimeSeconds(seconds));
    }
}
