using ContentGen.Raster;

namespace ContentGen.Pictures;

/// <summary>
/// The crop mask of a picture: one pixel per <see cref="BlockSize"/> × <see cref="BlockSize"/> block of the art, fully
/// opaque where at least half of the block is covered and fully transparent elsewhere. Both images keep the same row
/// order, so read bottom-up they still line up block for block.
/// </summary>
internal sealed class SilhouetteMask
{
    public const int BlockSize = 4;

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
        var rgba = new byte[width * height * 4];
        var opaque = 0;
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

                var inside = covered >= BlockSize * BlockSize / 2f;
                var p = ((j * width) + i) * 4;
                rgba[p] = rgba[p + 1] = rgba[p + 2] = 255;
                rgba[p + 3] = inside ? (byte)255 : (byte)0;
                opaque += inside ? 1 : 0;
            }
        }

        return new SilhouetteMask(width, height, rgba, opaque);
    }
}
