using System.Runtime.InteropServices;
using SkiaSharp;

namespace OwnFields;

/// <summary>
/// Reads a player's picture whole or not at all: a file cut short or damaged is refused rather than filled in, the
/// picture is turned upright as its camera recorded, a GIF gives its first frame, and a large JPEG or WebP is decoded
/// straight at a reduced size so an 8000-pixel photo never sits in memory at full size.
/// </summary>
internal static class PictureDecoder
{
    public const string NotAPicture = "not a picture (PNG, JPEG, GIF, WebP or BMP)";

    private static readonly SKEncodedImageFormat[] Formats =
        [SKEncodedImageFormat.Png, SKEncodedImageFormat.Jpeg, SKEncodedImageFormat.Gif, SKEncodedImageFormat.Webp, SKEncodedImageFormat.Bmp, SKEncodedImageFormat.Ico];

    /// <summary>
    /// The picture upright with its longer side at most <paramref name="maxSide"/> (the caller disposes it), or null
    /// and the reason it cannot be read.
    /// </summary>
    public static Picture? Decode(ReadOnlySpan<byte> bytes, int maxSide, out string? refusal)
    {
        refusal = null;
        using var data = SKData.CreateCopy(bytes);
        using var codec = data == null ? null : SKCodec.Create(data);
        if (codec == null || !Formats.Contains(codec.EncodedFormat))
        {
            refusal = LooksCutShort(bytes) ? "damaged picture (cut short)" : NotAPicture;
            return null;
        }

        var (width, height) = (codec.Info.Width, codec.Info.Height);
        if (width <= 0 || height <= 0)
        {
            refusal = "damaged picture";
            return null;
        }

        if (Math.Min(width, height) < OwnFieldBuilder.MinSide)
        {
            refusal = $"too thin ({width}×{height}, at least {OwnFieldBuilder.MinSide} pixels each way)";
            return null;
        }

        if (width > OwnFieldBuilder.MaxSide || height > OwnFieldBuilder.MaxSide)
        {
            refusal = $"too large ({width}×{height}, at most {OwnFieldBuilder.MaxSide}×{OwnFieldBuilder.MaxSide})";
            return null;
        }

        // The codec offers only some reduced sizes, each at least the one asked for.
        var size = codec.GetScaledDimensions(Math.Min(1f, maxSide / (float)Math.Max(width, height)));
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var picture = new Picture(size.Width, size.Height, codec.Info.AlphaType != SKAlphaType.Opaque);
        var handle = GCHandle.Alloc(picture.Buffer, GCHandleType.Pinned);
        SKCodecResult result;
        try
        {
            result = codec.GetPixels(info, handle.AddrOfPinnedObject());
        }
        finally
        {
            handle.Free();
        }

        if (result != SKCodecResult.Success)
        {
            picture.Dispose();
            refusal = result == SKCodecResult.IncompleteInput ? "damaged picture (cut short)" : "damaged picture";
            return null;
        }

        var upright = Orientation.Upright(picture, codec.EncodedOrigin);
        return Math.Max(upright.Width, upright.Height) * 2 <= maxSide ? Enlarged(upright, maxSide) : upright.FitWithin(maxSide);
    }

    /// <summary>
    /// A small picture (an icon) grown smoothly to <paramref name="side"/> along its longer side, so its outline and
    /// art are drawn from a cubic curve rather than stretched pixels. The small one is disposed.
    /// </summary>
    private static Picture Enlarged(Picture picture, int side)
    {
        var scale = side / (float)Math.Max(picture.Width, picture.Height);
        var width = Math.Max(1, (int)MathF.Round(picture.Width * scale));
        var height = Math.Max(1, (int)MathF.Round(picture.Height * scale));
        var enlarged = new Picture(width, height, picture.HasAlpha);
        var sourceHandle = GCHandle.Alloc(picture.Buffer, GCHandleType.Pinned);
        var targetHandle = GCHandle.Alloc(enlarged.Buffer, GCHandleType.Pinned);
        try
        {
            using var source = new SKPixmap(new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), sourceHandle.AddrOfPinnedObject());
            using var target = new SKPixmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul), targetHandle.AddrOfPinnedObject());
            source.ScalePixels(target, new SKSamplingOptions(SKCubicResampler.Mitchell));
        }
        finally
        {
            sourceHandle.Free();
            targetHandle.Free();
            picture.Dispose();
        }

        return enlarged;
    }

    /// <summary>A start that names a known format but no whole header: the file ends before its picture does.</summary>
    private static bool LooksCutShort(ReadOnlySpan<byte> bytes) =>
        bytes.Length > 3 && (bytes.StartsWith((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G'])
            || bytes.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8, 0xFF])
            || bytes.StartsWith("GIF8"u8)
            || bytes.StartsWith("RIFF"u8)
            || bytes.StartsWith("BM"u8));
}
