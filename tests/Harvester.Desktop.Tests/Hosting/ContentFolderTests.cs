/*
 * Checks which content folder and Resources folder ContentFolder.Find returns for an executable's
 * folder, using real directories built under a temporary root that is deleted after each case.
 */
using Harvester.Desktop;

namespace Harvester.Desktop.Tests.Hosting;

public sealed class ContentFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("harvester-content-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("published folder", "game", "game/Resources", "game", "game/Resources")]
    [InlineData("app bundle", "Harvester.app/Contents/MacOS", "Harvester.app/Contents/Resources", "Harvester.app/Contents", "Harvester.app/Contents/Resources")]
    [InlineData("bundle-like folder with Resources beside", "x/Contents/MacOS", "x/Contents/MacOS/Resources", "x/Contents/MacOS", "x/Contents/MacOS/Resources")]
    [InlineData("nothing shipped", "empty", null, "empty", "empty/Resources")]
    public void Resources_are_found_beside_the_executable_or_in_its_app_bundle(
        string layout, string executable, string? shipped, string content, string resources)
    {
        _ = layout;
        Directory.CreateDirectory(Path.Combine(_root, executable));
        // A null leaves the tree without Resources, and the expected answer is still the path
        // beside the executable, though no such directory exists. Where Resources does lie beside
        // it, that one wins even under a Contents/MacOS path.
        if (shipped != null)
        {
            Directory.CreateDirectory(Path.Combine(_root, shipped));
        }

        var found = ContentFolder.Find(Path.Combine(_root, executable));

        Assert.Equal((Path.Combine(_root, content), Path.Combine(_root, resources)), found);
    }
}
