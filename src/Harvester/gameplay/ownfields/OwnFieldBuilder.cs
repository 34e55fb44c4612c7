using Acre.Mathematics;
using Acre.Rendering;

namespace OwnFields;

/// <summary>
/// Turns the bytes of a picture into a field: the crop mask (one pixel a crop, the shipped masks' size) and the art
/// under the crops (the subject with its background cleared, four art pixels a crop), both centred as the shipped
/// ones are and stored bottom row first like every texture. A picture that cannot make a fair field is refused with
/// a short reason for the player. The same bytes always make the same field.
/// </summary>
public static class OwnFieldBuilder
{
    public const long MaxBytes = 50L * 1024 * 1024;
    public const int MaxSide = 8000;

    /// <summary>A picture narrower than this either way has no room for a subject and its background.</summary>
    public const int MinSide = 8;

    public const int MinCrops = FieldGrid.MinCrops;

    /// <summary>Art pixels per crop along each side; the art is the shipped art's size.</summary>
    public const int ArtPerCell = 4;

    public const int ArtSide = FieldGrid.Side * ArtPerCell;

    /// <summary>The picture is examined at this size: enough for the art, small enough to stay quick.</summary>
    internal const int WorkingSide = ArtSide;

    /// <summary>A subject must cover this share of the picture, else it is specks on a background.</summary>
    private const float MinSubjectShare = 0.005f;

    /// <summary>Channels of a single-coloured picture stay within this range (JPEG's ripples included).</summary>
    private const int SingleColourRange = 16;

    /// <summary>A border whose colours spread this far is a pattern, not a backdrop.</summary>
    private const float PatternSpread = 12f;

    /// <summary>A field with more of its crops than this beside bare ground is scattered specks, not a shape.</summary>
    private const float MaxEdgeShare = 0.45f;

    public static OwnFieldBuild Build(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > MaxBytes)
        {
            return OwnFieldBuild.Refused("larger than 50 MB");
        }

        if (bytes.Length == 0)
        {
            return OwnFieldBuild.Refused("an empty file");
        }

        using var picture = PictureDecoder.Decode(bytes, WorkingSide, out var refusal);
        return picture != null ? Build(picture) : OwnFieldBuild.Refused(refusal!);
    }

    internal static OwnFieldBuild Build(Picture picture)
    {
        if (SingleColour(picture) is { } plain)
        {
            return OwnFieldBuild.Refused(plain);
        }

        using var subject = SubjectMask.Of(picture).WithoutStrands(picture.Width, picture.Height);
        if (subject.Pixels < MinSubjectShare * subject.Mask.Length || FieldGrid.Of(subject.Mask, picture.Width, picture.Height) is not { } grid)
        {
            return OwnFieldBuild.Refused(subject.BorderSpread > PatternSpread
                ? "no subject stands out (a pattern all over)"
                : "no subject (only specks on a plain background)");
        }

        if (grid.Count < MinCrops)
        {
            // Grown to the field's full width it still plants too little: a busy picture's few sharp spots, or a
            // subject too thin or too sparse for its size.
            return OwnFieldBuild.Refused(subject.BorderSpread > PatternSpread
                ? "no subject stands out (a pattern all over)"
                : $"subject fills too little of the field ({grid.Count} crops at most, at least {MinCrops})");
        }

        if (grid.EdgeShare() > MaxEdgeShare)
        {
            return OwnFieldBuild.Refused("no subject stands out (a pattern all over)");
        }

        return OwnFieldBuild.Made(Mask(grid), Art(picture, subject.Mask, grid), CropKindChoice.For(picture, subject.Mask), grid.Count);
    }

    /// <summary>
    /// Why a picture of one colour (or with nothing opaque) has no subject; null when its colours vary, or when its
    /// transparency outlines a subject of one colour (a silhouette).
    /// </summary>
    private static string? SingleColour(Picture picture)
    {
        Span<int> low = [255, 255, 255];
        Span<int> high = [0, 0, 0];
        ReadOnlySpan<byte> rgba = picture.Rgba;
        var opaque = false;
        var transparent = false;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            if (rgba[i + 3] < 128)
            {
                transparent = true;
                continue;
            }

            opaque = true;
            for (var c = 0; c < 3; c++)
            {
                low[c] = Math.Min(low[c], rgba[i + c]);
                high[c] = Math.Max(high[c], rgba[i + c]);
            }
        }

        if (!opaque)
        {
            return "no subject (all transparent)";
        }

        return !transparent && high[0] - low[0] < SingleColourRange && high[1] - low[1] < SingleColourRange && high[2] - low[2] < SingleColourRange
            ? "no subject (a single colour)"
            : null;
    }

    private static Texture2D Mask(FieldGrid grid)
    {
        var pixels = new Color32[FieldGrid.Side * FieldGrid.Side];
        for (var j = 0; j < grid.Height; j++)
        {
            // Grid rows run top first; texture rows bottom first.
            var row = grid.OffsetY + (grid.Height - 1 - j);
            for (var i = 0; i < grid.Width; i++)
            {
                if (grid.Cells[(j * grid.Width) + i])
                {
                    pixels[(row * FieldGrid.Side) + grid.OffsetX + i] = new Color32(255, 255, 255, 255);
                }
            }
        }

        var mask = new Texture2D(FieldGrid.Side, FieldGrid.Side, "OwnFieldMask");
        mask.SetPixels(pixels);
        return mask;
    }

    /// <summary>
    /// The subject's part of the picture over the grid, sampled smoothly, its outline that of the subject (so a small
    /// icon grown large keeps a crisp edge rather than its own blurred one), transparent where the background was.
    /// </summary>
    private static Texture2D Art(Picture picture, ReadOnlySpan<bool> subject, FieldGrid grid)
    {
        using var buffer = new PooledBuffer<Color32>(ArtSide * ArtSide);
        var pixels = buffer.Span;
        ReadOnlySpan<byte> rgba = picture.Rgba;
        var width = grid.Width * ArtPerCell;
        var height = grid.Height * ArtPerCell;
        var bounds = grid.Subject;

        // Where each column samples the picture: the same for every row, so found once.
        Span<int> left = stackalloc int[width];
        Span<int> right = stackalloc int[width];
        Span<float> across = stackalloc float[width];
        for (var x = 0; x < width; x++)
        {
            var sourceX = bounds.Left + (((x + 0.5f) * bounds.Width / width) - 0.5f);
            (left[x], right[x], across[x]) = Between(sourceX, picture.Width);
        }

        for (var y = 0; y < height; y++)
        {
            var row = (grid.OffsetY * ArtPerCell) + (height - 1 - y);
            var (top, bottom, down) = Between(bounds.Top + (((y + 0.5f) * bounds.Height / height) - 0.5f), picture.Height);
            for (var x = 0; x < width; x++)
            {
                var fx = across[x];
                var p00 = (top * picture.Width) + left[x];
                var p10 = (top * picture.Width) + right[x];
                var p01 = (bottom * picture.Width) + left[x];
                var p11 = (bottom * picture.Width) + right[x];
                var (w00, w10, w01, w11) = ((1f - fx) * (1f - down), fx * (1f - down), (1f - fx) * down, fx * down);
                pixels[(row * ArtSide) + (grid.OffsetX * ArtPerCell) + x] = new Color32(
                    Blend(rgba, 0, p00, p10, p01, p11, w00, w10, w01, w11),
                    Blend(rgba, 1, p00, p10, p01, p11, w00, w10, w01, w11),
                    Blend(rgba, 2, p00, p10, p01, p11, w00, w10, w01, w11),
                    ToByte(Cover(subject[p00], w00) + Cover(subject[p10], w10) + Cover(subject[p01], w01) + Cover(subject[p11], w11)));
            }
        }

        var art = new Texture2D(ArtSide, ArtSide, "OwnFieldArt");
        art.SetPixels(pixels);
        return art;
    }

    /// <summary>The two pixels either side of a fractional position along a side of <paramref name="length"/> pixels, and how far it lies from the first.</summary>
    private static (int First, int Second, float Fraction) Between(float position, int length)
    {
        var first = Math.Clamp((int)MathF.Floor(position), 0, length - 1);
        return (first, Math.Min(first + 1, length - 1), Math.Clamp(position - first, 0f, 1f));
    }

    /// <summary>Channel <paramref name="c"/> mixed from four pixels by their weights.</summary>
    private static byte Blend(ReadOnlySpan<byte> rgba, int c, int p00, int p10, int p01, int p11, float w00, float w10, float w01, float w11) =>
        ToByte((rgba[(p00 * 4) + c] * w00) + (rgba[(p10 * 4) + c] * w10) + (rgba[(p01 * 4) + c] * w01) + (rgba[(p11 * 4) + c] * w11));

    private static float Cover(bool subject, float weight) => subject ? 255f * weight : 0f;

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value), 0f, 255f);
}
