using Acre.Platform;
using Raylib_cs;

namespace Acre.Raylib.Hosting;

/// <summary>Gives the open window its icon (title bar, task bar, window switcher) from a PNG file.</summary>
internal static class WindowIcon
{
    /// <summary>Sets the icon from <paramref name="path"/>; a missing or unreadable file only costs the icon, with a log line.</summary>
    public static void Apply(string path)
    {
        if (!File.Exists(path))
        {
            Log.Warning($"The window icon {path} is missing; the window keeps the system's default icon.");
            return;
        }

        var image = Rl.LoadImage(path);
        if (!Rl.IsImageValid(image))
        {
            Log.Warning($"The window icon {path} cannot be read as a picture; the window keeps the system's default icon.");
            return;
        }

        // The window system takes icons as 8-bit RGBA only.
        Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Rl.SetWindowIcon(image);
        Rl.UnloadImage(image);
    }
}
