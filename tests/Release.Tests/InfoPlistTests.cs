/*
 * Builds a bundle's property list for a made-up version, parses it back and compares the keys
 * macOS reads, so building and reading are checked as a pair.
 */
using Release;
using Release.Packaging;

namespace Release.Tests;

public sealed class InfoPlistTests
{
    [Fact]
    public void The_bundle_plist_names_the_program_icon_version_and_the_system_its_libraries_need()
    {
        var version = new ReleaseVersion("1.2.3", new string('a', 40), DateTimeOffset.UnixEpoch);

        var keys = InfoPlist.Read(InfoPlist.Build(version, new Version(15, 0, 0)));

        Assert.Equal("Harvester.Desktop", keys["CFBundleExecutable"]);
        Assert.Equal("Harvester.icns", keys["CFBundleIconFile"]);
        Assert.Equal("Harvester", keys["CFBundleName"]);
        Assert.Equal("APPL", keys["CFBundlePackageType"]);
        Assert.Equal(InfoPlist.BundleIdentifier, keys["CFBundleIdentifier"]);
        Assert.Equal(("1.2.3", "1.2.3"), (keys["CFBundleShortVersionString"], keys["CFBundleVersion"]));
        // The three-part 15.0.0 passed in is written with two parts.
        Assert.Equal("15.0", keys["LSMinimumSystemVersion"]);
        Assert.Equal("true", keys["NSHighResolutionCapable"]);
    }
}
