/*
 * Turns a painted canvas into a PNG on disk; the canvas overload converts to bytes and hands them
 * to the other.
 */
using StbImageWriteSharp;

namespace ContentGen.Raster;

/// <summary>Writes RGBA PNGs (straight alpha, top row first).</summary>
internal static class PngFile
{
    /// <summary>
    /// A scaled canvas holds PixelWidth by PixelHeight pixels, so Width and Height would not match
    /// the bytes.
    /// </summary>
    public static void Write(Canvas canvas, string path) => Write(canvas.ToRgba8(), canvas.PixelWidth, canvas.PixelHeight, path);

    public static void Write(byte[] rgba, int width, int height, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var stream = File.Create(path);
        new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, stream);
    }
}
