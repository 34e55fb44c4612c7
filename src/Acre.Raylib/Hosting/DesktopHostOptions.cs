using Acre.Core;

namespace Acre.Raylib.Hosting;

/// <summary>How the desktop host starts: its window, the run's settings, and a screenshot to write when it ends.</summary>
public sealed record DesktopHostOptions
{
    public WindowOptions Window { get; init; } = new();

    /// <summary>Data folder and seed of the run; the screen size comes from the window.</summary>
    public RunSettings Run { get; init; } = new();

    /// <summary>A PNG of the last frame is written here when the run ends (the --screenshot flag).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Honour the game's target frame rate; off, frames run as fast as the machine draws them (benchmarks).</summary>
    public bool FrameCap { get; init; } = true;

    /// <summary>
    /// Seconds of game time each frame advances, whatever the wall clock says; null follows the wall clock. Benchmarks
    /// set it so that a fixed number of frames plays the same stretch of the game however fast the machine draws.
    /// </summary>
    public float? FixedFrameDelta { get; init; }

    /// <summary>Frames a second drawn at most, whatever the game asks for; 0 for no cap of the host's own.</summary>
    public int MaxFrameRate { get; init; }

    /// <summary>Open the sound device (without one the game runs silent either way).</summary>
    public bool Audio { get; init; } = true;
}
