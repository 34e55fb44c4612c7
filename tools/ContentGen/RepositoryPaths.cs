namespace ContentGen;

/// <summary>Finds where the generated files go: the game's Resources folder, found from the solution file upwards.</summary>
internal static class RepositoryPaths
{
    private const string SolutionFile = "Harvester.slnx";

    public static string ResourcesFolder(string startFolder)
    {
        for (var folder = new DirectoryInfo(startFolder); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, SolutionFile)))
            {
                return Path.Combine(folder.FullName, "src", "Harvester", "Resources");
            }
        }

        throw new DirectoryNotFoundException(
            $"No {SolutionFile} in '{startFolder}' or above it: run the generator from inside the repository.");
    }
}
