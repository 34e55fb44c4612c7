using System.Xml.Linq;

namespace Release.Notices;

/// <summary>
/// A NuGet package's licence as the package itself gives it: its own licence files where it ships them, else the
/// standard text of the licence its manifest names, headed by the package's copyright line.
/// </summary>
internal static class PackageLicence
{
    private static readonly string[] LicenceFilePrefixes = ["LICENSE", "LICENCE", "COPYING"];

    // Packages whose manifest names no licence, with the one their project states.
    private static readonly Dictionary<string, string> Stated = new(StringComparer.OrdinalIgnoreCase)
    {
        ["StbImageWriteSharp"] = "PublicDomain",
    };

    public static Component Read(string name, string version, string packageFolder)
    {
        var manifest = Directory.EnumerateFiles(packageFolder, "*.nuspec").FirstOrDefault()
            ?? throw new InvalidOperationException($"{name} {version} has no manifest in {packageFolder}.");
        var metadata = XDocument.Load(manifest).Root!.Elements().First(element => element.Name.LocalName == "metadata");
        string? Field(string field) => metadata.Elements().FirstOrDefault(element => element.Name.LocalName == field)?.Value.Trim();

        var expression = Field("license") ?? Stated.GetValueOrDefault(name) ?? "none named in its manifest";
        var own = Directory.EnumerateFiles(packageFolder).Where(IsLicence).OrderBy(file => file, StringComparer.Ordinal).Select(File.ReadAllText).ToList();
        var copyright = Field("copyright") is { Length: > 0 } given ? given : $"Copyright (c) {Field("authors")}";
        var files = own.Count > 0 ? own : [StandardText(expression, copyright, name)];
        files.AddRange(Directory.EnumerateFiles(packageFolder).Where(IsNotices).OrderBy(file => file, StringComparer.Ordinal).Select(File.ReadAllText));
        return new Component(Field("id") ?? name, version, expression, files);
    }

    private static bool IsLicence(string file) =>
        LicenceFilePrefixes.Any(prefix => Path.GetFileName(file).StartsWith(prefix, StringComparison.OrdinalIgnoreCase));

    /// <summary>The notices of what a package itself carries from others, shipped after its own licence.</summary>
    private static bool IsNotices(string file) => Path.GetFileName(file).StartsWith("THIRD-PARTY-NOTICES", StringComparison.OrdinalIgnoreCase);

    /// <summary>The text of a licence named by its SPDX id; of a choice ("Unlicense OR MIT") the one we know.</summary>
    public static string StandardText(string expression, string copyright, string component)
    {
        foreach (var choice in expression.Split(" OR ", StringSplitOptions.TrimEntries))
        {
            var path = Path.Combine(AppContext.BaseDirectory, "Licences", choice + ".txt");
            if (File.Exists(path))
            {
                return File.ReadAllText(path).Replace("{copyright}", copyright, StringComparison.Ordinal);
            }
        }

        throw new InvalidOperationException(
            $"{component} is licensed under '{expression}', whose text the release does not carry: add it under tools/Release/Licences.");
    }
}
