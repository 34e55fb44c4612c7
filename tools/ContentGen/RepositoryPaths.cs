namespace ContentGen;

/// <summary>Finds where the generated files go, from the solution file upwards: the game's Resources folder and the executable's packaging files.</summary>
internal static class RepositoryPaths
{
    private const string SolutionFile = "Harvester.slnx";

    public static string ResourcesFolder(string startFolder) => Path.Combine(Root(startFolder), "src", "Harvester", "Resources");

    public static string PackagingFolder(string startFolder) => Path.Combine(Root(startFolder), "src", "Harvester.Desktop", "Packaging");

    private static string Root(string startFolder)
    {
        for (var folder = new DirectoryInfo(startFolder); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, SolutionFile)))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException(
            $"No {SolutionFile} in '{startFolder}' or above it: run the generator from inside the repository.");
    }
}
