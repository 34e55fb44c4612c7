using Acre.Platform;

namespace Acre.Raylib.Hosting;

/// <summary>
/// Writes what the window shows to a PNG anywhere on disk. Must run before the frame's end of drawing, while the back
/// buffer still holds the frame (the library's own screenshot call only writes into the working folder).
/// </summary>
public static class ScreenCapture
{
    /// <summary>Saves the current frame; false (and a warning) when the file cannot be written.</summary>
    public static bool SavePng(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"Screenshot not written: folder of '{full}' cannot be made ({e.Message}).");
            return false;
        }

        // Shapes, pictures and text wait in the library's batch until a flush; read the screen only after one.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        try
        {
            if (!Rl.ExportImage(image, full))
            {
                Log.Warning($"Screenshot not written: '{full}' cannot be saved as PNG.");
                return false;
            }
        }
        finally
        {
            Rl.UnloadImage(image);
        }

        Log.Info($"Screenshot written to {full} ({image.Width}x{image.Height}).");
        return true;
    }
}
