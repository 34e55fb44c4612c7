/*
 * Finds the repository root by climbing from the test binaries until a folder holds
 * Harvester.slnx, then resolves content paths under its Resources folder. The search runs once,
 * when the class is first used, and throws if it reaches the drive root.
 */
namespace Harvester.Tests.Content;

/// <summary>Where the committed game content lives, found from the test's folder upwards.</summary>
internal static class ContentFiles
{
    public static string Resources { get; } = FindResources();

    public static string PathOf(string relative) => Path.Combine(Resources, relative);

    private static string FindResources()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Harvester.slnx")))
            {
                return Path.Combine(folder.FullName, "src", "Harvester", "Resources");
            }
        }

        throw new DirectoryNotFoundException($"No Harvester.slnx above {AppContext.BaseDirectory}.");
    }
}
