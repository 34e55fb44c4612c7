using Acre.Rendering;
using TamblorTool.Ads;

namespace Harvester.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }

    public bool FullScreen { get; init; }

    /// <summary>Window size in pixels, when given.</summary>
    public (int Width, int Height)? Size { get; init; }

    public bool Headless { get; init; }

    public bool Autoplay { get; init; }

    public int? ExitAfterLevels { get; init; }

    public int? ExitAfterFrames { get; init; }

    public string? ScreenshotPath { get; init; }

    public int? Seed { get; init; }

    public AdNetworkMode Ads { get; init; } = AdNetworkMode.Normal;

    /// <summary>The graphics quality for this run; null uses the one stored in the settings.</summary>
    public GraphicsQuality? Quality { get; init; }

    /// <summary>Frames a second the window draws at most; 0 for no cap of its own.</summary>
    public int MaxFrameRate { get; init; }

    /// <summary>A picture to play as the first field, when given.</summary>
    public string? FieldPicture { get; init; }
}
