namespace Release.Notices;

/// <summary>
/// Native libraries that packages carry inside them under a licence of their own. Raylib-cs's package holds raylib's
/// compiled library, which the game ships beside its executable.
/// </summary>
internal static class NativeLibraries
{
    public static IEnumerable<Component> Inside(IEnumerable<Component> packages)
    {
        if (packages.Any(package => package.Name.Equals("Raylib-cs", StringComparison.OrdinalIgnoreCase)))
        {
            yield return new Component(
                "raylib (the native library inside Raylib-cs)",
                "5.5",
                "Zlib",
                [PackageLicence.StandardText("Zlib", "Copyright (c) 2013-2024 Ramon Santamaria (@raysan5)", "raylib")]);
        }
    }
}
