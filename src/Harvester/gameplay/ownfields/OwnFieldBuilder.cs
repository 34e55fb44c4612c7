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

    public static OwnFieldBuild Build(byte[] bytes)
    {
        if (bytes.Length > MaxBytes)
        {
            return OwnFieldBuild.Refused("larger than 50 MB");
        }

        if (bytes.Length == 0)
        {
            return OwnFieldBuild.Refused("an empty file");
        }

        return PictureDecoder.Decode(bytes, WorkingSide, out var refusal) is { } picture
            ? Build(picture)
            : OwnFieldBuild.Refused(refusal!);
    }

    internal static OwnFieldBuild Build(Picture picture)
    {
        if (SingleColour(picture) is { } plain)
        {
            return OwnFieldBuild.Refused(plain);
        }

        var subject = SubjectMask.Of(picture).WithoutStrands(picture.Width, picture.Height);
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
        var rgba = picture.Rgba;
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
    private static Texture2D Art(Picture picture, bool[] subject, FieldGrid grid)
    {
        var pixels = new Color32[ArtSide * ArtSide];
        var width = grid.Width * ArtPerCell;
        var height = grid.Height * ArtPerCell;
        var bounds = grid.Subject;
        Span<float> sample = stackalloc float[5];
        for (var y = 0; y < height; y++)
        {
            var row = (grid.OffsetY * ArtPerCell) + (height - 1 - y);
            var sourceY = bounds.Top + (((y + 0.5f) * bounds.Height / height) - 0.5f);
            for (var x = 0; x < width; x++)
            {
                var sourceX = bounds.Left + (((x + 0.5f) * bounds.Width / width) - 0.5f);
                Bilinear(picture, subject, sourceX, sourceY, sample);
                pixels[(row * ArtSide) + (grid.OffsetX * ArtPerCell) + x] = new Color32(
                    ToByte(sample[0]), ToByte(sample[1]), ToByte(sample[2]), ToByte(sample[4]));
            }
        }

        var art = new Texture2D(ArtSide, ArtSide, "OwnFieldArt");
        art.SetPixels(pixels);
        return art;
    }

    /// <summary>Red, green, blue and alpha of the picture and the subject's coverage (0–255) at a fractional pixel.</summary>
    private static void Bilinear(Picture picture, bool[] subject, float x, float y, Span<float> into)
    {
        var x0 = Math.Clamp((int)MathF.Floor(x), 0, picture.Width - 1);
        var y0 = Math.Clamp((int)MathF.Floor(y), 0, picture.Height - 1);
        var x1 = Math.Min(x0 + 1, picture.Width - 1);
        var y1 = Math.Min(y0 + 1, picture.Height - 1);
        var fx = Math.Clamp(x - x0, 0f, 1f);
        var fy = Math.Clamp(y - y0, 0f, 1f);
        into.Clear();
        Add(picture, subject, (y0 * picture.Width) + x0, (1f - fx) * (1f - fy), into);
        Add(picture, subject, (y0 * picture.Width) + x1, fx * (1f - fy), into);
        Add(picture, subject, (y1 * picture.Width) + x0, (1f - fx) * fy, into);
        Add(picture, subject, (y1 * picture.Width) + x1, fx * fy, into);
    }

    private static void Add(Picture picture, bool[] subject, int p, float weight, Span<float> into)
    {
        for (var c = 0; c < 4; c++)
        {
            into[c] += picture.Rgba[(p * 4) + c] * weight;
        }

        into[4] += subject[p] ? 255f * weight : 0f;
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value), 0f, 255f);
}
