namespace Release;

/// <summary>Publishes the game for one platform into a folder of its own, the same build the README's commands make.</summary>
internal static class Publisher
{
    public static string Publish(Repository repository, Platform platform, string workFolder)
    {
        var output = Path.Combine(workFolder, "publish", platform.RuntimeIdentifier);
        if (Directory.Exists(output))
        {
            Directory.Delete(output, recursive: true);
        }

        repository.Dotnet("publish", repository.DesktopProject, "-c", "Release", "-r", platform.RuntimeIdentifier, "-o", output);
        return output;
    }
}
