namespace Harvester.Benchmarks.Window;

/// <summary>One situation the window benchmark times: a screen of the game at a window size, quality and field density.</summary>
internal sealed record WindowCase(string Name, WindowScene Scene, int Width, int Height, string Quality = "auto", float FieldScale = 1f)
{
    public const int WarmUpFrames = 90;
    public const int MeasuredFrames = 600;

    /// <summary>The cases in the order they run; the goals name them.</summary>
    public static IReadOnlyList<WindowCase> All { get; } =
    [
        new("level 489x870", WindowScene.Level, 489, 870),
        new("menu 489x870", WindowScene.Menu, 489, 870),
        new("level next 489x870", WindowScene.NextLevel, 489, 870),
        new("level 1080x1920", WindowScene.Level, 1080, 1920),
        new("menu 1080x1920", WindowScene.Menu, 1080, 1920),
        new("level 60k crops 489x870", WindowScene.Level, 489, 870, FieldScale: 14.2f),
        new("level high 489x870", WindowScene.Level, 489, 870, Quality: "high"),
        new("level high 1080x1920", WindowScene.Level, 1080, 1920, Quality: "high"),
    ];

    public static WindowCase? Find(string name) => All.FirstOrDefault(c => c.Name == name);
}
