/*
 * Lays out a small package cache and a matching project.assets.json in a temporary folder, then
 * checks which packages are reported as shipping and with what licence texts. Package writes a
 * package's manifest and optional licence, and Assets writes the JSON that points at those
 * folders. The two must agree on lower-case ids and on versions, or the reader would look in the
 * wrong place.
 */
using Release.Notices;

namespace Release.Tests;

public sealed class RedistributedPackagesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("harvester-notices-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Every_package_whose_code_ships_is_listed_with_its_own_licence_file_or_the_text_its_manifest_names()
    {
        Package("withfile", "1.0.0", "MIT", licenceFile: "Own licence words");
        Package("expressiononly", "2.0.0", "Unlicense OR MIT", licenceFile: null, copyright: "Copyright (c) Someone");
        // A notices file is added as a second text, after the licence itself.
        File.WriteAllText(Path.Combine(_folder, "packages", "expressiononly", "2.0.0", "THIRD-PARTY-NOTICES.TXT"), "What it carries from others");
        // Its only assets are "_._" placeholders, so no code of it ships and it must stay off the
        // list despite having a licence.
        Package("analyzer", "3.0.0", "MIT", licenceFile: "analyzer licence");
        // The runtime pack is not among the libraries: it is found through the download
        // dependencies, for the requested platform only.
        Package("microsoft.netcore.app.runtime.linux-x64", "10.0.1", "MIT", licenceFile: "runtime licence");
        var assets = Assets(
            ("WithFile/1.0.0", "\"runtime\": { \"lib/net8.0/WithFile.dll\": {} }"),
            ("ExpressionOnly/2.0.0", "\"native\": { \"runtimes/linux-x64/native/libx.so\": {} }"),
            ("Analyzer/3.0.0", "\"compile\": { \"lib/net8.0/_._\": {} }, \"runtime\": { \"lib/net8.0/_._\": {} }"));

        // Keys are lowered because the JSON spells the names in mixed case. A component listed
        // twice would throw here.
        var components = RedistributedPackages.Read(assets, "linux-x64").ToDictionary(c => c.Name.ToLowerInvariant());

        Assert.Equal(["withfile", "expressiononly", "microsoft.netcore.app.runtime.linux-x64"], components.Keys);
        Assert.Equal(["Own licence words"], components["withfile"].Texts);
        Assert.StartsWith("MIT License\n\nCopyright (c) Someone", components["expressiononly"].Texts[0].ReplaceLineEndings("\n"));
        Assert.Equal("What it carries from others", components["expressiononly"].Texts[1]);
        Assert.Equal("10.0.1", components["microsoft.netcore.app.runtime.linux-x64"].Version);
    }

    [Fact]
    public void A_licence_whose_text_the_release_does_not_carry_stops_the_release_by_name()
    {
        var error = Assert.Throws<InvalidOperationException>(() => PackageLicence.StandardText("GPL-3.0-only", "(c)", "SomePackage"));
        Assert.Contains("SomePackage", error.Message);
    }

    private void Package(string id, string version, string licence, string? licenceFile, string copyright = "")
    {
        var folder = Directory.CreateDirectory(Path.Combine(_folder, "packages", id, version)).FullName;
        File.WriteAllText(Path.Combine(folder, id + ".nuspec"), $"""
            <?xml version="1.0" encoding="utf-8"?>
            <package xmlns="http://schemas.microsoft.com/packaging/2013/05/nuspec.xsd">
              <metadata><id>{id}</id><version>{version}</version><authors>Authors of {id}</authors>
                <license type="expression">{licence}</license><copyright>{copyright}</copyright></metadata>
            </package>
            """);
        // With null no file is written, which leaves the manifest's expression as the only source.
        if (licenceFile != null)
        {
            File.WriteAllText(Path.Combine(folder, "LICENSE.txt"), licenceFile);
        }
    }

    private string Assets(params (string Key, string Assets)[] packages)
    {
        var targets = string.Join(",", packages.Select(p => $"\"{p.Key}\": {{ \"type\": \"package\", {p.Assets} }}"));
        // The path is the lowered key, so "WithFile/1.0.0" leads to the folder withfile/1.0.0 that
        // Package made.
        var libraries = string.Join(",", packages.Select(p => $"\"{p.Key}\": {{ \"path\": \"{p.Key.ToLowerInvariant()}\" }}"));
        var path = Path.Combine(_folder, "project.assets.json");
        // The Acre project and the win-x64 runtime are decoys that must not be reported. The
        // version range "[10.0.1, 10.0.1]" has to come out as plain 10.0.1, and backslashes in the
        // folder are doubled to keep the JSON valid on Windows.
        File.WriteAllText(path, $$"""
            {
              "targets": { "net10.0": {}, "net10.0/linux-x64": { {{targets}}, "Acre/1.0.0": { "type": "project" } } },
              "libraries": { {{libraries}} },
              "packageFolders": { "{{Path.Combine(_folder, "packages").Replace("\\", "\\\\")}}/": {} },
              "project": { "frameworks": { "net10.0": { "downloadDependencies": [
                { "name": "Microsoft.NETCore.App.Runtime.linux-x64", "version": "[10.0.1, 10.0.1]" },
                { "name": "Microsoft.NETCore.App.Runtime.win-x64", "version": "[10.0.1]" } ] } } }
            }
            """);
        return path;
    }
}
