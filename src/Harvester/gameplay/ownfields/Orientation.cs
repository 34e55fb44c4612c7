/*
 * Fills the upright picture by asking, for each of its pixels, which stored pixel belongs there,
 * so each target pixel is written exactly once.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace OwnFields;

/// <summary>Turns and mirrors a decoded picture as its file's orientation tag says, so a phone photo stands upright; a turned picture replaces (and disposes) the one given.</summary>
internal static class Orientation
{
    public static Picture Upright(Picture picture, SKEncodedOrigin origin)
    {
        if (origin == SKEncodedOrigin.TopLeft)
        {
            return picture;
        }

        var (w, h) = (picture.Width, picture.Height);
        // These four origins exchange rows and columns, so a stored 4 by 3 picture comes out 3 by
        // 4.
        var swaps = origin is SKEncodedOrigin.LeftTop or SKEncodedOrigin.RightTop or SKEncodedOrigin.RightBottom or SKEncodedOrigin.LeftBottom;
        var (width, height) = swaps ? (h, w) : (w, h);
        var upright = new Picture(width, height, picture.HasAlpha);
        // One uint holds a pixel's four bytes, so colour and alpha move together and the indexes
        // below count pixels, not bytes.
        var source = MemoryMarshal.Cast<byte, uint>(picture.Rgba);
        var target = MemoryMarshal.Cast<byte, uint>(upright.Rgba);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Maps upright to stored coordinates, within w and h: with RightTop and a stored 2
                // by 3 picture, upright (0, 0) reads stored (0, 2), the bottom left.
                var (sx, sy) = origin switch
                {
                    SKEncodedOrigin.TopRight => (w - 1 - x, y),
                    SKEncodedOrigin.BottomRight => (w - 1 - x, h - 1 - y),
                    SKEncodedOrigin.BottomLeft => (x, h - 1 - y),
                    SKEncodedOrigin.LeftTop => (y, x),
                    SKEncodedOrigin.RightTop => (y, h - 1 - x),
                    SKEncodedOrigin.RightBottom => (w - 1 - y, h - 1 - x),
                    SKEncodedOrigin.LeftBottom => (w - 1 - y, x),
                    _ => (x, y),
                };
                target[(y * width) + x] = source[(sy * w) + sx];
            }
        }

        // Must follow the loop, which reads this picture's pixels through source.
        picture.Dispose();
        return upright;
    }
}
