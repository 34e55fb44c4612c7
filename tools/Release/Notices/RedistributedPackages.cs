/*
 * Turns the restore's JSON record into licence components for one runtime identifier. Read picks
 * the matching target, keeps the packages that pass ShipsCode, then adds the packs found by
 * RuntimePacks. Each one is located on disk by Locate and read by PackageLicence, so the package
 * folders must still be there. Missing restores, folders or licence texts throw rather than leave
 * a gap in the notices.
 */
using System.Text.Json;

namespace Release.Notices;

/// <summary>
/// What a published build redistributes, read from the restore's record of the executable's packages: every package
/// whose libraries or native code end up in the build, and the .NET runtime and application host it carries.
/// </summary>
internal static class RedistributedPackages
{
    public static IReadOnlyList<Component> Read(string assetsFile, string runtimeIdentifier)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(assetsFile));
        var root = document.RootElement;
        var packageFolders = root.GetProperty("packageFolders").EnumerateObject().Select(folder => folder.Name).ToList();
        // Target names end in the runtime identifier, as in "framework/linux-x64"; a target for
        // the framework alone does not match.
        var target = root.GetProperty("targets").EnumerateObject()
            .FirstOrDefault(candidate => candidate.Name.EndsWith("/" + runtimeIdentifier, StringComparison.Ordinal));
        // With no match, FirstOrDefault returns a default property, whose value has the kind
        // Undefined.
        if (target.Value.ValueKind == JsonValueKind.Undefined)
        {
            throw new InvalidOperationException($"{assetsFile} was not restored for {runtimeIdentifier}: publish for it first.");
        }

        var components = new List<Component>();
        foreach (var package in target.Value.EnumerateObject())
        {
            // Skips project references, and packages that only matter while building.
            if (package.Value.GetProperty("type").GetString() != "package" || !ShipsCode(package.Value))
            {
                continue;
            }

            // The same "name/version" key links a target's package to its entry under libraries,
            // which holds the folder's relative path.
            var path = root.GetProperty("libraries").GetProperty(package.Name).GetProperty("path").GetString()!;
            var (name, version) = Split(package.Name);
            components.Add(PackageLicence.Read(name, version, Locate(packageFolders, path)));
        }

        foreach (var runtimePack in RuntimePacks(root, runtimeIdentifier))
        {
            var (name, version) = runtimePack;
            // These packs come from the download list, not the libraries section, so the path is
            // built from the lowercase name and the version.
            components.Add(PackageLicence.Read(name, version, Locate(packageFolders, $"{name.ToLowerInvariant()}/{version}")));
        }

        return components;
    }

    /// <summary>
    /// A file named "_._" is NuGet's marker for an empty folder, so a package with nothing else in
    /// these groups ships no code.
    /// </summary>
    private static bool ShipsCode(JsonElement package) =>
        new[] { "runtime", "native", "runtimeTargets" }.Any(kind =>
            package.TryGetProperty(kind, out var assets) && assets.EnumerateObject().Any(asset => !asset.Name.EndsWith("/_._", StringComparison.Ordinal)));

    /// <summary>The runtime and the application host, which a self-contained build carries inside its executable.</summary>
    private static IEnumerable<(string Name, string Version)> RuntimePacks(JsonElement root, string runtimeIdentifier)
    {
        foreach (var framework in root.GetProperty("project").GetProperty("frameworks").EnumerateObject())
        {
            // A framework without downloads contributes no packs.
            if (!framework.Value.TryGetProperty("downloadDependencies", out var downloads))
            {
                continue;
            }

            foreach (var download in downloads.EnumerateArray())
            {
                var name = download.GetProperty("name").GetString()!;
                if (name.Equals($"Microsoft.NETCore.App.Runtime.{runtimeIdentifier}", StringComparison.OrdinalIgnoreCase)
                    || name.Equals($"Microsoft.NETCore.App.Host.{runtimeIdentifier}", StringComparison.OrdinalIgnoreCase))
                {
                    // The version is recorded as a range: "[1.2.3, 1.2.3]" loses its brackets and
                    // is cut at the comma, leaving "1.2.3".
                    yield return (name, download.GetProperty("version").GetString()!.Trim('[', ']').Split(',')[0].Trim());
                }
            }
        }
    }

    /// <summary>
    /// Cuts "Name/1.2.3" at its first slash; a key without one would throw.
    /// </summary>
    private static (string Name, string Version) Split(string key)
    {
        var slash = key.IndexOf('/');
        return (key[..slash], key[(slash + 1)..]);
    }

    /// <summary>
    /// The first folder that holds the package wins, in the order the restore lists them.
    /// </summary>
    private static string Locate(IReadOnlyList<string> packageFolders, string relative) =>
        packageFolders.Select(folder => Path.Combine(folder, relative)).FirstOrDefault(Directory.Exists)
        ?? throw new DirectoryNotFoundException($"The package folder '{relative}' is not in {string.Join(", ", packageFolders)}: restore first.");
}
