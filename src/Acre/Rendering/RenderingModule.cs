/*
 * Registers the loaders that let Resources turn a path into a texture or a sprite. The sprite
 * loader asks Resources for the texture at the same path, so it relies on the texture loader and
 * gives null whenever no texture comes back.
 */
using Acre.Core;
using Acre.Platform;

namespace Acre.Rendering;

/// <summary>Rendering's part of a new run: no instance sources left from the last one, and pictures loaded as resources.</summary>
public static class RenderingModule
{
    public static void Install(Engine engine)
    {
        InstanceSources.Clear();
        Resources.RegisterLoader(LoadTexture);
        Resources.RegisterLoader(LoadSprite);
    }

    private static Texture2D? LoadTexture(string path)
    {
        var file = Resources.FilePath(path, ".png");
        if (!File.Exists(file))
        {
            return null;
        }

        // Decode wraps decoder failures, except running out of memory, in InvalidDataException, so
        // a corrupt picture also ends as null.
        try
        {
            return Texture2D.Decode(File.ReadAllBytes(file), Path.GetFileName(path));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning($"Picture '{path}' cannot be read ({e.Message}); it is treated as missing.");
            return null;
        }
    }

    private static Sprite? LoadSprite(string path)
    {
        var texture = Resources.Load<Texture2D>(path);
        return texture == null ? null : new Sprite(texture, Path.GetFileName(path));
    }
}
