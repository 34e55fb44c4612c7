/*
 * Tests the builder that turns the bytes of a picture file into a field: a 128×128 mask whose
 * opaque cells are crops, and the art that lies on it. Pictures are painted by small functions
 * that give a colour for each pixel, then encoded in several formats, so nothing is read from
 * disk. One table holds pictures that must give a playable field, another those that must be
 * refused with a stated reason. Further tests cover outline, orientation, repeatability and the
 * choice of crop, and the helpers at the end measure masks or damage files on purpose.
 */
using System.Buffers.Binary;
using Acre.Mathematics;
using Acre.Rendering;
using OwnFields;
using static Harvester.Tests.Gameplay.OwnFields.TestPictures;

namespace Harvester.Tests.Gameplay.OwnFields;

public class OwnFieldBuilderTests
{
    private static readonly (byte, byte, byte, byte) Red = (220, 40, 40, 255);
    private static readonly (byte, byte, byte, byte) Green = (60, 170, 60, 255);
    private static readonly (byte, byte, byte, byte) Yellow = (245, 200, 30, 255);
    private static readonly (byte, byte, byte, byte) Navy = (20, 30, 120, 255);

    private static readonly (byte, byte, byte, byte) White = (255, 255, 255, 255);

    /// <summary>
    /// Each entry is a function, so a picture, some of them 4000×3000, is encoded when its own case
    /// runs and not when the table is listed.
    /// </summary>
    public static TheoryData<string, Func<byte[]>> Pictures => new()
    {
        { "alpha", () => Png(300, 300, Disc(Red, Plain(0, 0, 0, 0)), alpha: true) },
        { "plain background", () => Png(400, 300, Disc(Green, Plain(190, 225, 245))) },
        { "noisy background", () => Png(640, 480, Disc(Yellow, Noisy(5))) },
        { "soft background", () => Jpeg(640, 480, Disc(Red, Soft((200, 220, 240), (90, 120, 60)))) },
        { "subject near the backdrop's colours", () => Jpeg(4000, 3000, Disc((155, 65, 75, 255), Soft((170, 205, 235), (120, 160, 90)))) },
        { "JPEG", () => Jpeg(400, 400, Disc(Navy, Plain(255, 255, 255))) },
        { "tiny", () => Png(24, 18, Disc(Red, Plain(255, 255, 255))) },
        { "16×16 icon", () => Png(16, 16, Disc(Red, Plain(0, 0, 0, 0)), alpha: true) },
        { "small subject", () => Png(900, 700, (x, y, w, h) => (((x - 450) / 30.0) * ((x - 450) / 30.0)) + (((y - 350) / 40.0) * ((y - 350) / 40.0)) < 1 ? Navy : White) },
        { "balloon on a string", () => Png(900, 700, Balloon) },
        { "huge", () => Jpeg(4000, 3000, Disc(Green, Plain(250, 245, 230))) },
        { "opaque alpha channel", () => Png(300, 200, Disc(Navy, Plain(240, 240, 240)), alpha: true) },
        { "GIF", () => Gif(200, 150, Disc(Red, Plain(255, 255, 255))) },
        { "WebP", () => Webp(300, 300, Disc(Green, Plain(250, 250, 250))) },
        { "BMP", () => Bmp(320, 240, Disc(Navy, Plain(250, 240, 200))) },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_with_a_subject_makes_a_centred_field_in_the_crop_range_whose_art_lies_on_its_crops(string kind, Func<byte[]> picture)
    {
        var build = OwnFieldBuilder.Build(picture());

        Assert.True(build.IsPlayable, $"{kind}: {build.Refusal}");
        Assert.InRange(build.CropCount, 6000, 15000);
        var mask = build.Mask!;
        Assert.Equal((128, 128), (mask.Width, mask.Height));
        Assert.Equal(build.CropCount, mask.Pixels.ToArray().Count(static p => p.A != 0));
        Assert.NotEqual(0, mask.GetPixel(64, 64).A);
        Assert.Equal(0, mask.GetPixel(0, 0).A);
        Assert.Equal(0, mask.GetPixel(127, 127).A);
        // A disc gives about 0.785. If the balloon's string counted towards the bounds, they would
        // be 400 by 640 pixels and the share only about 0.49, below the range.
        Assert.InRange(PlantedShareOfBounds(mask), 0.65f, 0.9f);

        // Every crop stands on the subject's art, and bare ground shows no art: at most the disc's rim disagrees.
        var art = build.Art!;
        var mismatches = 0;
        for (var y = 0; y < 128; y++)
        {
            for (var x = 0; x < 128; x++)
            {
                var planted = mask.GetPixel(x, y).A != 0;
                // The art has four pixels to a cell along each side, so the sample is taken near
                // the cell's middle: cell 64 covers pixels 256 to 259 and reads 258. Alpha above
                // 127 counts as painted.
                var painted = art.GetPixel((x * 4) + 2, (y * 4) + 2).A > 127;
                mismatches += planted == painted ? 0 : 1;
            }
        }

        // Allows less than a twentieth of the crops: with 6000 crops, at most 299 cells may
        // disagree.
        Assert.True(mismatches < build.CropCount / 20, $"{kind}: {mismatches} cells where crops and art disagree");
    }

    [Fact]
    public void A_small_picture_grows_a_smooth_outline_not_stairs_of_its_pixels()
    {
        var mask = OwnFieldBuilder.Build(Png(16, 16, Disc(Red, Plain(0, 0, 0, 0)), alpha: true)).Mask!;

        // A 16-pixel disc stretched as it is changes its width at most once every eight rows, in steps of a stretched
        // pixel; grown smoothly, its outline steps far more often, as a real circle's does.
        var widths = Enumerable.Range(0, 128).Select(y => Enumerable.Range(0, 128).Count(x => mask.GetPixel(x, y).A != 0)).Where(static w => w > 0).ToArray();
        // Each row is compared with the next. Empty rows were dropped above, so the ground around
        // the disc adds no changes. One change every eight rows would give about 16 over the full
        // height, so a count above 24 rules out plain stretching.
        var changes = widths.Zip(widths.Skip(1)).Count(static p => p.First != p.Second);
        Assert.True(changes > 24, $"{changes} changes of width over {widths.Length} rows");
    }

    [Fact]
    public void A_phone_photo_comes_out_upright_as_its_orientation_tag_says()
    {
        var wide = Jpeg(400, 200, Block(Navy, Plain(255, 255, 255)));

        var asStored = Extent(OwnFieldBuilder.Build(wide).Mask!);
        // Orientation 6 asks for a quarter turn on display, so the wide block must come out tall.
        // Both checks demand a ratio above 3 to 2, which leaves room for rounding at the edges.
        var turned = Extent(OwnFieldBuilder.Build(WithOrientation(wide, 6)).Mask!);

        Assert.True(asStored.Width > asStored.Height * 3 / 2, $"stored: {asStored}");
        Assert.True(turned.Height > turned.Width * 3 / 2, $"turned: {turned}");
    }

    [Fact]
    public void A_GIF_plays_its_first_frame()
    {
        // The second painter is plain white and would be refused as a single colour, so a playable
        // field can only come from the disc in the first.
        var build = OwnFieldBuilder.Build(Gif(120, 120, Disc(Red, Plain(255, 255, 255)), Plain(255, 255, 255)));

        Assert.True(build.IsPlayable, build.Refusal);
    }

    /// <summary>
    /// Reasons are matched as part of the refusal, so some entries give just its beginning and
    /// leave out figures that follow. The "random bytes" are a fixed sequence, 0, 37, 74 and so on,
    /// wrapped to a byte, which keeps the case the same on each run.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> BadPictures => new()
    {
        { "single colour", () => Png(200, 200, Plain(120, 160, 90)), "no subject (a single colour)" },
        { "all transparent", () => Png(200, 200, Plain(0, 0, 0, 0), alpha: true), "no subject (all transparent)" },
        { "a texture", () => Png(400, 400, Tiles(3, 6)), "no subject stands out (a pattern all over)" },
        { "specks", () => Png(400, 400, (x, y, _, _) => x % 97 == 3 && y % 89 == 5 ? Red : White), "no subject (only specks" },
        { "random bytes", () => [.. Enumerable.Range(0, 5000).Select(static i => (byte)(i * 37))], "not a picture" },
        { "truncated PNG", () => Png(300, 300, Disc(Red, Plain(255, 255, 255)))[..400], "damaged picture (cut short)" },
        { "truncated JPEG", () => Truncated(Jpeg(600, 400, Disc(Red, Noisy(2)))), "damaged picture (cut short)" },
        { "a GIF's header alone", () => "GIF89a\u0001\u0000\u0001\u0000"u8.ToArray(), "damaged picture" },
        { "huge sides", () => WithSides(Png(16, 16, Plain(1, 2, 3)), 9000, 9000), "too large" },
        { "1×4000", () => Png(1, 4000, (_, y, _, _) => y is > 1000 and < 3000 ? Red : White), "too thin (1×4000" },
        { "a hair of a subject", () => Png(600, 600, (x, y, _, _) => Math.Abs(x - y) < 3 ? Red : White), "subject fills too little of the field" },
        { "empty", () => [], "an empty file" },
    };

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void A_picture_that_makes_no_fair_field_is_refused_with_its_reason(string kind, Func<byte[]> picture, string reason)
    {
        var build = OwnFieldBuilder.Build(picture());

        Assert.False(build.IsPlayable, kind);
        Assert.Contains(reason, build.Refusal);
        // A refused picture must leave no mask behind, so callers have to check IsPlayable before
        // using one.
        Assert.Null(build.Mask);
    }

    [Fact]
    public void The_same_bytes_always_make_the_same_field()
    {
        var photo = Jpeg(1200, 900, Disc(Yellow, Noisy(9)));
        var cut = Truncated(photo);

        var builds = Enumerable.Range(0, 3).Select(_ => OwnFieldBuilder.Build(photo)).ToList();
        // Distinct leaves one entry if all three refusals are the same, so the single expected
        // text checks both the wording and that it does not vary.
        var refusals = Enumerable.Range(0, 3).Select(_ => OwnFieldBuilder.Build(cut).Refusal).Distinct().ToList();

        Assert.All(builds, b => Assert.Equal(builds[0].Mask!.Pixels.ToArray(), b.Mask!.Pixels.ToArray()));
        Assert.All(builds, b => Assert.Equal(builds[0].Art!.Pixels.ToArray(), b.Art!.Pixels.ToArray()));
        Assert.Equal(["damaged picture (cut short)"], refusals);
    }

    [Fact]
    public void The_subject_keeps_its_inner_spots_of_the_background_colour()
    {
        // A white ring's hole is white like the border, but the flood from the border never reaches it.
        var ring = Png(300, 300, (x, y, w, h) => InDisc(x, y, w, h) && !Near(x, y, 150, 150, 30) ? Navy : ((byte)255, (byte)255, (byte)255, (byte)255));

        var mask = OwnFieldBuilder.Build(ring).Mask!;

        // The ring is centred in its picture and the subject is centred in the field, so this cell
        // lies inside the hole.
        Assert.NotEqual(0, mask.GetPixel(64, 64).A);
    }

    [Theory]
    [InlineData(0.9f, 0.8f, 0.5f, 0)]
    [InlineData(0.3f, 0.7f, 0.3f, 1)]
    [InlineData(0.1f, 0.1f, 0.15f, 2)]
    [InlineData(0.9f, 0.1f, 0.1f, 2)]
    [InlineData(0.8f, 0.8f, 0.8f, 0)]
    public void The_crop_suits_the_subject_s_colour(float r, float g, float b, int kind) =>
        Assert.Equal(kind, CropKindChoice.For(new Color(r, g, b)));

    /// <summary>The planted share of the planted cells' bounding box: about π/4 for the test pictures' disc, 1 for a picture planted whole.</summary>
    private static float PlantedShareOfBounds(Texture2D mask)
    {
        // The minimums start past the last cell and the maximums before the first, so the first
        // planted cell sets all four.
        int minX = mask.Width, minY = mask.Height, maxX = -1, maxY = -1, planted = 0;
        for (var y = 0; y < mask.Height; y++)
        {
            for (var x = 0; x < mask.Width; x++)
            {
                if (mask.GetPixel(x, y).A != 0)
                {
                    (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
                    planted++;
                }
            }
        }

        // Bounds include both ends, hence the added 1: a single planted cell gives 1 / 1. With
        // nothing planted the result is 0, because the starting values multiply to a non-zero
        // area.
        return planted / (float)((maxX - minX + 1) * (maxY - minY + 1));
    }

    /// <summary>The JPEG cut off two thirds of the way into its picture data, as a download that stopped leaves it.</summary>
    private static byte[] Truncated(byte[] jpeg) => jpeg[..(jpeg.Length * 2 / 3)];

    /// <summary>The width and height of the planted part of a mask.</summary>
    private static (int Width, int Height) Extent(Acre.Rendering.Texture2D mask)
    {
        // Cells are numbered row by row, so p % 128 is the column and p / 128 the row: 300 is
        // column 44, row 2. The mask must be 128×128 and have at least one crop, as Max and Min
        // throw on an empty array.
        var planted = Enumerable.Range(0, 128 * 128).Where(p => mask.GetPixel(p % 128, p / 128).A != 0).ToArray();
        return ((planted.Max(static p => p % 128) - planted.Min(static p => p % 128)) + 1, (planted.Max(static p => p / 128) - planted.Min(static p => p / 128)) + 1);
    }

    /// <summary>A balloon whose string runs from its foot to the picture's, a few pixels wide: it must not stretch the field's bounds.</summary>
    private static (byte, byte, byte, byte) Balloon(int x, int y, int width, int height)
    {
        // The figures fit a 900×700 picture. The disc's foot is at row 450, where the string
        // begins; it drifts half a pixel sideways per row and ends ten rows above the bottom edge.
        var balloon = Near(x, y, 450, 250, 200);
        var onString = y >= 450 && y < 690 && Math.Abs(x - (450 + ((y - 450) * 0.5f))) < 2.5f;
        return balloon ? Red : onString ? Navy : ((byte)190, (byte)225, (byte)245, (byte)255);
    }

    /// <summary>
    /// Compares squared distances, so no root is needed. A point exactly at the radius is outside.
    /// </summary>
    private static bool Near(int x, int y, int cx, int cy, int radius) => ((x - cx) * (x - cx)) + ((y - cy) * (y - cy)) < radius * radius;

    /// <summary>The PNG with other sides written in its header (its checksum mended), as a picture claiming to be enormous would have.</summary>
    private static byte[] WithSides(byte[] png, int width, int height)
    {
        // After the eight signature bytes and the chunk's length come its type at 12, width at 16
        // and height at 20, with the checksum at 29. The checksum covers the 17 bytes of type and
        // data, so it must be computed after both sides are written. The array passed in is
        // changed and returned.
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(29), Crc32(png.AsSpan(12, 17)));
        return png;
    }

    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        // The CRC-32 that PNG uses, worked bit by bit: it starts with all bits set and is inverted
        // at the end. Without a matching value a decoder could reject the header as damaged before
        // it looks at the sides.
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return ~crc;
    }
}
