using ContentGen.Icons;

namespace ContentGen.AppIcons;

/// <summary>Writes the game's icon as the platforms' own icon files, which the executable and the app bundle carry.</summary>
internal static class AppIconFiles
{
    public static void Generate(string packagingFolder)
    {
        var icons = new IconSet(new AppIcon(), IcoFile.Sizes.Concat(IcnsFile.Sizes));
        Directory.CreateDirectory(packagingFolder);
        File.WriteAllBytes(Path.Combine(packagingFolder, "harvester.ico"), IcoFile.Build(icons));
        File.WriteAllBytes(Path.Combine(packagingFolder, "Harvester.icns"), IcnsFile.Build(icons));
        Console.WriteLine("app icons for Windows and macOS");
    }
}
