/*
 * Paints the levels in parallel, saves their art and, for those with a mask, derives the mask from
 * the same canvas. Changing a picture's silhouette therefore changes its crop count too.
 */
using ContentGen.Raster;

namespace ContentGen.Pictures;

/// <summary>Paints every level's art and, where the level has one, its crop mask; checks the mask's crop count.</summary>
internal static class LevelArtGenerator
{
    /// <summary>
    /// Both limits are allowed: 6000 and 15000 pass, while 5999 and 15001 throw.
    /// </summary>
    public const int MinCrops = 6000;
    public const int MaxCrops = 15000;

    private static readonly LevelArt[] Levels =
    [
        new SunflowerArt(), new AppleArt(), new PatchworkArt(), new BarnArt(), new PumpkinArt(), new CowArt(),
        new StrawberryArt(), new SunnyHillsArt(), new TractorArt(), new ChickenArt(), new PigArt(), new SheepArt(),
    ];

    public static void Generate(string resources)
    {
        var folder = Path.Combine(resources, "LevelsArt");
        var reports = new string[Levels.Length];
        // Each run writes to its own slot, so no lock is needed and the reports print in list
        // order. If a level throws, Parallel.For throws as well and no report is printed.
        Parallel.For(0, Levels.Length, index => reports[index] = Generate(Levels[index], folder));
        foreach (var report in reports)
        {
            Console.WriteLine(report);
        }
    }

    private static string Generate(LevelArt level, string folder)
    {
        var canvas = new Canvas(LevelArt.Size, LevelArt.Size);
        level.Paint(canvas);
        PngFile.Write(canvas, Path.Combine(folder, $"ArtLevel{level.LevelId}.png"));
        if (!level.HasMask)
        {
            return $"level {level.LevelId,2}: art only (grow zones)";
        }

        var mask = SilhouetteMask.Of(canvas);
        // The art is already saved here, so a rejected level leaves its new picture on disk but
        // writes no mask.
        if (mask.OpaqueCount is < MinCrops or > MaxCrops)
        {
            throw new InvalidOperationException(
                $"Level {level.LevelId} ({level.GetType().Name}) would grow {mask.OpaqueCount} crops; resize the subject to land in {MinCrops}..{MaxCrops}.");
        }

        PngFile.Write(mask.Rgba, mask.Width, mask.Height, Path.Combine(folder, $"ZoneLevel{level.LevelId}.png"));
        return $"level {level.LevelId,2}: {mask.OpaqueCount,5} crops";
    }
}
