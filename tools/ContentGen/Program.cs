using ContentGen;
using ContentGen.AppIcons;
using ContentGen.Icons;
using ContentGen.OwnFields;
using ContentGen.Pictures;
using ContentGen.Sounds;

// Regenerates every picture and sound under the game's Resources folder. Fixed seeds: a rerun writes the same bytes.
try
{
    // "--own-fields DIR" writes sample pictures for the fields folder instead; they are not game content.
    if (args is ["--own-fields", var samples])
    {
        OwnFieldSamples.Generate(samples);
        return 0;
    }

    // "--app-icons" writes only the platforms' icon files for the executable and the app bundle.
    if (args is ["--app-icons"])
    {
        AppIconFiles.Generate(RepositoryPaths.PackagingFolder(Environment.CurrentDirectory));
        return 0;
    }

    var resources = RepositoryPaths.ResourcesFolder(Environment.CurrentDirectory);
    Console.WriteLine($"Writing content to {resources}");
    LevelArtGenerator.Generate(resources);
    IconGenerator.Generate(resources);
    AppIconFiles.Generate(RepositoryPaths.PackagingFolder(Environment.CurrentDirectory));
    SoundGenerator.Generate(resources);
    return 0;
}
catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidOperationException)
{
    Console.Error.WriteLine($"Content generation failed: {error.Message}");
    return 1;
}
