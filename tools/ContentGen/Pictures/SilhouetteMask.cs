using ContentGen.Raster;

namespace ContentGen.Pictures;

/// <summary>
/// The crop mask of a picture: one pixel per <see cref="BlockSize"/> × <see cref="BlockSize"/> block of the art, fully
/// opaque where at least half of the block is covered and fully transparent elsewhere. Parts thinner than
/// <see cref="ThinWidth"/> crops (outlines, stalks, specks) are opened away: a combine sweeping lanes passes them by and
/// a player would have to hunt them one at a time. Both images keep the same row order, so read bottom-up they still
/// line up block for block.
/// </summary>
internal sealed class SilhouetteMask
{
    public const int BlockSize = 4;

    /// <summary>Crops across the thinnest part a mask keeps.</summary>
    public const int ThinWidth = 5;

    private SilhouetteMask(int width, int height, byte[] rgba, int opaqueCount)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
        OpaqueCount = opaqueCount;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>White pixels, alpha 0 or 255, top row first.</summary>
    public byte[] Rgba { get; }

    public int OpaqueCount { get; }

    public static SilhouetteMask Of(Canvas art)
    {
        var width = art.Width / BlockSize;
        var height = art.Height / BlockSize;
        var inside = new bool[width * height];
        for (var j = 0; j < height; j++)
        {
            for (var i = 0; i < width; i++)
            {
                var covered = 0f;
                for (var y = 0; y < BlockSize; y++)
                {
                    for (var x = 0; x < BlockSize; x++)
                    {
                        covered += art.AlphaAt((i * BlockSize) + x, (j * BlockSize) + y);
                    }
                }

                inside[(j * width) + i] = covered >= BlockSize * BlockSize / 2f;
            }
        }

        // An opening: what a square of the thin width fits in nowhere is taken away, the rest keeps its outline.
        var radius = ThinWidth / 2;
        var kept = Dilate(Erode(inside, width, height, radius), width, height, radius);
        var rgba = new byte[width * height * 4];
        var opaque = 0;
        for (var n = 0; n < kept.Length; n++)
        {
            rgba[(n * 4) + 0] = rgba[(n * 4) + 1] = rgba[(n * 4) + 2] = 255;
            rgba[(n * 4) + 3] = kept[n] ? (byte)255 : (byte)0;
            opaque += kept[n] ? 1 : 0;
        }

        return new SilhouetteMask(width, height, rgba, opaque);
    }

    private static bool[] Erode(bool[] inside, int width, int height, int radius) => Square(inside, width, height, radius, all: true);

    private static bool[] Dilate(bool[] inside, int width, int height, int radius) => Square(inside, width, height, radius, all: false);

    /// <summary>Each pixel becomes whether all (erosion) or any (dilation) of the square around it is inside; outside the picture counts as outside.</summary>
    private static bool[] Square(bool[] inside, int width, int height, int radius, bool all)
    {
        var result = new bool[inside.Length];
        for (var j = 0; j < height; j++)
        {
            for (var i = 0; i < width; i++)
            {
                // Erosion looks for a pixel outside, dilation for one inside; finding one flips the answer.
                var found = false;
                for (var y = j - radius; y <= j + radius && !found; y++)
                {
                    for (var x = i - radius; x <= i + radius && !found; x++)
                    {
                        var pixel = x >= 0 && y >= 0 && x < width && y < height && inside[(y * width) + x];
                        found = pixel != all;
                    }
                }

                result[(j * width) + i] = found ? !all : all;
            }
        }

        return result;
    }
}
