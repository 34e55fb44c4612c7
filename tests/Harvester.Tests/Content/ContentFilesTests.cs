/*
 * Checks the shipped level pictures, crop masks, sound clips and sound table as files on disk,
 * without starting the game. The lists at the top feed the theories, so each picture, mask or clip
 * is a case of its own. Images go through ReadPng and are judged by size and alpha, while clips
 * are judged by their samples. The sound table is then held against the clip files and the list of
 * loops.
 */
using Newtonsoft.Json.Linq;
using StbImageSharp;

namespace Harvester.Tests.Content;

public class ContentFilesTests
{
    private const int ArtSize = 512;
    private const int MaskSize = 128;
    /// <summary>
    /// Each mask pixel stands for a square of 512 / 128 = 4 by 4 art pixels; the art size must stay
    /// a multiple of the mask size for this division to be exact.
    /// </summary>
    private const int Block = ArtSize / MaskSize;

    private static readonly int[] ZoneLevels = [3, 8];
    private static readonly string[] MusicIds = ["MenuMusic", "LevelMusic"];

    /// <summary>
    /// MusicIds has to be declared above this field: static initialisers run in textual order, and
    /// spreading a list that is still null would throw.
    /// </summary>
    private static readonly string[] LoopIds = ["CoinsCounter", "EngineLight", "EngineMedium", "EngineHeavy", "EngineGiant", "Cutting", .. MusicIds];

    public static TheoryData<int> AllLevels => [.. Enumerable.Range(1, 12)];

    public static TheoryData<int> MaskedLevels => [.. Enumerable.Range(1, 12).Except(ZoneLevels)];

    public static TheoryData<string> LoopClips => [.. LoopIds.Except(MusicIds)];

    public static TheoryData<string> MusicClips => [.. MusicIds];

    /// <summary>
    /// The names come from the folder itself, so a new clip is checked without being listed here.
    /// Music is left out because it has its own test with other limits.
    /// </summary>
    public static TheoryData<string> AllClips => [.. Directory.GetFiles(ContentFiles.PathOf("Audio"), "*.wav").Select(Path.GetFileNameWithoutExtension).OfType<string>().Except(MusicIds)];

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_level_has_a_512_pixel_picture_with_something_on_it(int level)
    {
        var art = ReadPng($"LevelsArt/ArtLevel{level}.png");

        Assert.Equal((ArtSize, ArtSize), (art.Width, art.Height));
        // A quarter of the picture is 65536 pixels, and only fully opaque ones count, so soft
        // edges do not help to reach it.
        Assert.True(CountAlpha(art, a => a == 255) > ArtSize * ArtSize / 4, "the subject should fill a good part of the picture");
    }

    [Theory]
    [MemberData(nameof(MaskedLevels))]
    public void A_mask_is_a_hard_edged_silhouette_growing_4000_to_15000_crops(int level)
    {
        var mask = ReadPng($"LevelsArt/ZoneLevel{level}.png");

        Assert.Equal((MaskSize, MaskSize), (mask.Width, mask.Height));
        // Any half-transparent pixel fails, which is what makes the silhouette hard-edged.
        Assert.Equal(0, CountAlpha(mask, a => a is not (0 or 255)));
        Assert.InRange(CountAlpha(mask, a => a != 0), 4000, 15000);
    }

    [Fact]
    public void Zone_levels_have_no_mask_because_a_mask_would_override_their_grow_zones()
    {
        foreach (var level in ZoneLevels)
        {
            Assert.False(File.Exists(ContentFiles.PathOf($"LevelsArt/ZoneLevel{level}.png")), $"level {level}");
        }
    }

    [Theory]
    [MemberData(nameof(MaskedLevels))]
    public void Mask_pixel_i_j_covers_art_pixels_4i_to_4i_plus_3_read_bottom_up_less_the_parts_too_thin_to_sweep(int level)
    {
        var art = ReadPng($"LevelsArt/ArtLevel{level}.png");
        var mask = ReadPng($"LevelsArt/ZoneLevel{level}.png");

        var mismatches = 0;
        var thin = 0;
        for (var i = 0; i < MaskSize; i++)
        {
            for (var j = 0; j < MaskSize; j++)
            {
                var covered = 0;
                for (var dx = 0; dx < Block; dx++)
                {
                    for (var dy = 0; dy < Block; dy++)
                    {
                        covered += AlphaBottomUp(art, (Block * i) + dx, (Block * j) + dy);
                    }
                }

                // Alpha is summed over the 16 art pixels, at most 4080, and the block counts as
                // inside from 2040 up, so eight opaque pixels out of sixteen are just enough.
                var artInside = covered >= Block * Block * 255 / 2;
                var maskInside = AlphaBottomUp(mask, i, j) != 0;
                // The two kinds of difference are counted apart because their limits differ: fewer
                // than 163 mask pixels may lie outside the art, but up to 1309 art blocks may be
                // missing from the mask.
                mismatches += maskInside && !artInside ? 1 : 0;
                thin += artInside && !maskInside ? 1 : 0;
            }
        }

        Assert.True(mismatches < MaskSize * MaskSize / 100, $"{mismatches} mask pixels lie outside the art");
        Assert.True(thin < MaskSize * MaskSize * 8 / 100, $"{thin} pixels of the art are missing from the mask");
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Every_clip_is_44100_hertz_16_bit_mono_pcm_peaking_below_minus_1_dbfs(string id)
    {
        var clip = WavClip.Read(ContentFiles.PathOf($"Audio/{id}.wav"));

        Assert.Equal((1, 1, 44100, 16), (clip.Format, clip.Channels, clip.SampleRate, clip.BitsPerSample));
        Assert.NotEmpty(clip.Samples);
        // Widening to int first lets Abs take -32768, which has no positive 16-bit counterpart.
        var peak = clip.Samples.Max(s => Math.Abs((int)s));
        // One decibel below full scale is 32767 × 0.891, cut to 29203; the lower bound of 1000
        // catches a clip that is almost silent.
        Assert.InRange(peak, 1000, (int)(32767 * Math.Pow(10, -1 / 20.0)));
        // A clip played once must begin and end near zero or it clicks. Loops are exempt, as their
        // end runs into their start and the seam tests cover that.
        if (!LoopIds.Contains(id))
        {
            Assert.InRange(Math.Abs((int)clip.Samples[0]), 0, 300);
            Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, 300);
        }
    }

    [Theory]
    [MemberData(nameof(MusicClips))]
    public void The_music_is_compact_runs_a_minute_before_it_comes_round_and_joins_without_a_seam(string id)
    {
        var path = ContentFiles.PathOf($"Audio/{id}.wav");
        var clip = Acre.Audio.WavReader.Read(File.ReadAllBytes(path), id);

        Assert.InRange(clip.Length, 60f, 90f);
        Assert.InRange(new FileInfo(path).Length, 0, 1_300_000);
        // These samples are fractions of full scale, so 0.891 is the same ceiling of one decibel
        // below full scale that the other clips have.
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.1f, 0.891f);
        var samples = clip.Samples;
        var steps = samples.Zip(samples.Skip(1), (a, b) => MathF.Abs(b - a)).Order().ToArray();
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= steps[(int)(steps.Length * 0.99)]);
    }

    [Theory]
    [MemberData(nameof(LoopClips))]
    public void A_loop_steps_from_its_last_sample_to_its_first_no_further_than_between_its_own_neighbours(string id)
    {
        var samples = WavClip.Read(ContentFiles.PathOf($"Audio/{id}.wav")).Samples;

        var steps = samples.Zip(samples.Skip(1), (a, b) => Math.Abs(b - a)).Order().ToArray();
        // Sorting the steps between neighbours and reading at 99 % of the length gives a large but
        // ordinary step, so a single extreme jump inside the clip does not loosen the limit for
        // the seam.
        var typicalLargeStep = steps[(int)(steps.Length * 0.99)];
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= typicalLargeStep, $"seam {Math.Abs(samples[0] - samples[^1])} > {typicalLargeStep}");
    }

    [Fact]
    public void The_sound_table_names_an_existing_clip_for_every_row_and_holds_every_sound_the_game_plays()
    {
        var table = JObject.Parse(File.ReadAllText(ContentFiles.PathOf("Audio/AudioSetup.json")));
        var rows = ((JArray)table["_audioData"]!).Cast<JObject>().ToArray();

        foreach (var row in rows)
        {
            var clip = (string)row["AudioClip"]!;
            Assert.True(File.Exists(ContentFiles.PathOf(clip + ".wav")), $"{clip}.wav is missing");
            Assert.InRange((float)row["Volume"]!, 0.05f, 1f);
        }

        // ToDictionary throws on a repeated key, so this line also proves that no ID occurs twice.
        var layers = rows.ToDictionary(r => (string)r["ID"]!, r => (int)r["Layer"]!);
        string[] oneShots = ["Click", "Back", "Win", "Purchase", "LevelComplete", "Lose", "Crash", "Bale", "Coin"];
        Assert.All(oneShots, id => Assert.Equal(0, layers[id]));

        // Each loop that may play beside another has a looping source of its own: engine, counter, cutting; the music has a player of its own.
        Assert.Equal(1, layers["CoinsCounter"]);
        Assert.All(LoopIds.Where(id => id.StartsWith("Engine", StringComparison.Ordinal)), id => Assert.Equal(0, layers[id]));
        Assert.Equal(2, layers["Cutting"]);
        // Duck, Vary and Lag are optional: a row without the key is passed over, and only values
        // present must be in range.
        Assert.All(rows.Where(r => r["Duck"] != null), r => Assert.InRange((float)r["Duck"]!, 0.2f, 1f));
        Assert.All(rows.Where(r => r["Vary"] != null), r => Assert.InRange((float)r["Vary"]!, 0f, 0.1f));
        Assert.All(rows.Where(r => r["Lag"] != null), r => Assert.InRange((float)r["Lag"]!, 0f, 0.05f));
        // Nine one-shots and eight loops make 17 rows, so a sound added to the table must also be
        // added to one of the lists here.
        Assert.Equal(oneShots.Length + LoopIds.Length, rows.Length);
    }

    /// <summary>
    /// Asking for four channels puts alpha in every fourth byte whatever the PNG stores, which the
    /// index arithmetic of both alpha helpers relies on.
    /// </summary>
    private static ImageResult ReadPng(string relative) =>
        ImageResult.FromMemory(File.ReadAllBytes(ContentFiles.PathOf(relative)), ColorComponents.RedGreenBlueAlpha);

    /// <summary>The engine reads pixel (0, 0) as the bottom-left one; PNG rows are stored top row first.</summary>
    private static int AlphaBottomUp(ImageResult image, int x, int y) => image.Data[((((image.Height - 1 - y) * image.Width) + x) * 4) + 3];

    private static int CountAlpha(ImageResult image, Func<byte, bool> predicate)
    {
        var count = 0;
        for (var p = 3; p < image.Data.Length; p += 4)
        {
            count += predicate(image.Data[p]) ? 1 : 0;
        }

        return count;
    }
}
