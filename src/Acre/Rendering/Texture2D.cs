using Acre.Mathematics;
using StbImageSharp;

namespace Acre.Rendering;

/// <summary>
/// A picture with readable pixels, stored row by row from the bottom row up: pixel (0, 0) is the bottom-left.
/// The renderer uploads it on first use and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture2D
{
    private readonly Color32[] _pixels;

    public Texture2D(int width, int height, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Name = name;
        _pixels = new Color32[width * height];
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Rises on every change of the pixels.</summary>
    public int Version { get; private set; }

    /// <summary>All pixels, bottom row first.</summary>
    public ReadOnlySpan<Color32> Pixels => _pixels;

    public Color32 GetPixel(int x, int y) => _pixels[Index(x, y)];

    public void SetPixel(int x, int y, Color32 color)
    {
        _pixels[Index(x, y)] = color;
        Version++;
    }

    /// <summary>Replaces every pixel at once (bottom row first).</summary>
    public void SetPixels(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != _pixels.Length)
        {
            throw new ArgumentException($"Expected {_pixels.Length} pixels for {Width}x{Height}, got {pixels.Length}.", nameof(pixels));
        }

        pixels.CopyTo(_pixels);
        Version++;
    }

    /// <summary>Raised, on the releasing thread, for each texture let go; the renderer frees its copy at its next draw.</summary>
    public static event Action<Texture2D>? Releasing;

    /// <summary>
    /// Frees the copy the graphics card holds, at the renderer's next draw: for pictures shown a while and let go (a
    /// popup's thumbnails). Drawn again, the texture is uploaded anew. Safe on any thread; nothing to do without a renderer.
    /// </summary>
    public void Release() => Releasing?.Invoke(this);

    /// <summary>Decodes a PNG (or any format the decoder knows) into a texture, flipping rows so (0, 0) is bottom-left.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a picture.</exception>
    public static Texture2D Decode(byte[] data, string name)
    {
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"Picture '{name}' cannot be decoded: {e.Message}", e);
        }

        var texture = new Texture2D(image.Width, image.Height, name);
        var source = image.Data;
        var rowBytes = image.Width * 4;
        for (var row = 0; row < image.Height; row++)
        {
            var from = (image.Height - 1 - row) * rowBytes;
            for (var x = 0; x < image.Width; x++)
            {
                var i = from + (x * 4);
                texture._pixels[(row * image.Width) + x] = new Color32(source[i], source[i + 1], source[i + 2], source[i + 3]);
            }
        }

        return texture;
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {Width}x{Height} picture '{Name}'.");
        }

        return (y * Width) + x;
    }
}
