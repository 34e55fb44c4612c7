using Acre.Mathematics;
using Acre.Rendering;
using StbImageSharp;

namespace OwnFields;

/// <summary>
/// Turns the bytes of a PNG or JPEG into a field: the crop mask (one pixel a crop, the shipped masks' size) and the
/// art under the crops (the subject with its background cleared, four art pixels a crop), both centred as the shipped
/// ones are and stored bottom row first like every texture. A picture that cannot make a fair field is refused with
/// a short reason for the player.
/// </summary>
public static class OwnFieldBuilder
{
    public const long MaxBytes = 50L * 1024 * 1024;
    public const int MaxSide = 8000;
    public const int MinCrops = 500;

    /// <summary>Art pixels per crop along each side; the art is the shipped art's size.</summary>
    public const int ArtPerCell = 4;

    public const int ArtSide = FieldGrid.Side * ArtPerCell;

    /// <summary>The picture is examined at this size at most: enough for the art, small enough to stay quick.</summary>
    private const int WorkingSide = ArtSide;

    /// <summary>A subject must cover this share of the picture, else it is a single colour with specks.</summary>
    private const float MinSubjectShare = 0.005f;

    public static OwnFieldBuild Build(byte[] bytes)
    {
        if (bytes.Length > MaxBytes)
        {
            return OwnFieldBuild.Refused("larger than 50 MB");
        }

        if (!IsPngOrJpeg(bytes))
        {
            return OwnFieldBuild.Refused("not a PNG or JPEG picture");
        }

        using (var header = new MemoryStream(bytes, writable: false))
        {
            var info = ImageInfo.FromStream(header);
            if (info is not { } known || known.Width <= 0 || known.Height <= 0)
            {
                return OwnFieldBuild.Refused("damaged picture");
            }

            if (known.Width > MaxSide || known.Height > MaxSide)
            {
                return OwnFieldBuild.Refused($"too large ({known.Width}×{known.Height}, at most 8000×8000)");
            }
        }

        Picture picture;
        try
        {
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            var hasAlpha = image.SourceComp is ColorComponents.RedGreenBlueAlpha or ColorComponents.GreyAlpha;
            picture = new Picture(image.Width, image.Height, image.Data, hasAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return OwnFieldBuild.Refused("damaged picture");
        }

        return Build(picture.FitWithin(WorkingSide));
    }

    internal static OwnFieldBuild Build(Picture picture)
    {
        var subject = SubjectMask.Of(picture);
        var share = subject.Count(static s => s) / (float)subject.Length;
        if (share < MinSubjectShare || FieldGrid.Of(subject, picture.Width, picture.Height) is not { } grid)
        {
            return OwnFieldBuild.Refused("no subject (a single colour)");
        }

        if (grid.Count < MinCrops)
        {
            return OwnFieldBuild.Refused($"subject too small ({grid.Count} crops, at least {MinCrops})");
        }

        return OwnFieldBuild.Made(Mask(grid), Art(picture, subject, grid), CropKindChoice.For(picture, subject), grid.Count);
    }

    private static bool IsPngOrJpeg(byte[] bytes) =>
        bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G'])
        || bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8, 0xFF]);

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

    /// <summary>The subject's part of the picture over the grid, sampled smoothly, transparent where the background was.</summary>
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
                    ToByte(sample[0]), ToByte(sample[1]), ToByte(sample[2]), ToByte(sample[3] * sample[4] / 255f));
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
