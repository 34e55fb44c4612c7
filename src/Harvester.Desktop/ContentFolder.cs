using Acre.Core;
using Acre.Platform;

namespace Harvester.Desktop;

/// <summary>
/// Where the game's shipped files are read from: the Resources folder beside the executable, or, when the executable
/// runs from a macOS app bundle's Contents/MacOS, the bundle's Contents/Resources.
/// </summary>
internal static class ContentFolder
{
    public static void Locate(string executableFolder)
    {
        var (content, resources) = Find(executableFolder);
        Application.ContentDirectory = content;
        Resources.RootDirectory = resources;
    }

    /// <summary>The folder shipped addresses ("Resources/Pages/…") are relative to, and the resources folder itself.</summary>
    internal static (string Content, string Resources) Find(string executableFolder)
    {
        var folder = new DirectoryInfo(Path.GetFullPath(executableFolder));
        var beside = Path.Combine(folder.FullName, "Resources");
        if (!Directory.Exists(beside) && folder is { Name: "MacOS", Parent: { Name: "Contents" } contents }
            && Directory.Exists(Path.Combine(contents.FullName, "Resources")))
        {
            return (contents.FullName, Path.Combine(contents.FullName, "Resources"));
        }

        // Missing altogether, the game's check of its own files names what it could not find.
        return (folder.FullName, beside);
    }
}
