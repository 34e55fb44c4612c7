using Acre.Mathematics;
using Acre.Rendering;

namespace OwnFields;

/// <summary>Pictures made smaller by averaging blocks of pixels, colours weighed by their alpha so clear edges do not darken.</summary>
internal static class Thumbnail
{
    public const int Side = 128;

    /// <summary><paramref name="texture"/> (a side a whole number of times <paramref name="side"/>) shrunk to <paramref name="side"/>.</summary>
    public static Texture2D Of(Texture2D texture, int side = Side)
    {
        var step = texture.Width / side;
        var pixels = texture.Pixels;
        var small = new Color32[side * side];
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                long r = 0, g = 0, b = 0, a = 0;
                for (var v = 0; v < step; v++)
                {
                    for (var u = 0; u < step; u++)
                    {
                        var p = pixels[((((y * step) + v) * texture.Width) + (x * step)) + u];
                        r += p.R * p.A;
                        g += p.G * p.A;
                        b += p.B * p.A;
                        a += p.A;
                    }
                }

                small[(y * side) + x] = a == 0
                    ? default
                    : new Color32((byte)(r / a), (byte)(g / a), (byte)(b / a), (byte)(a / (step * step)));
            }
        }

        var thumbnail = new Texture2D(side, side, texture.Name);
        thumbnail.SetPixels(small);
        return thumbnail;
    }
}
