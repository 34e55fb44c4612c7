using Acre.Rendering;

namespace Acre.Raylib.Hosting;

/// <summary>How the desktop window opens.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Acre";

    /// <summary>A PNG shown as the window's icon; null keeps the system's default.</summary>
    public string? IconPath { get; init; }

    /// <summary>A fixed size in screen coordinates (the --size flag); null picks the remembered or the default size.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>Start in borderless full screen whatever was remembered.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Height of a fresh window as a share of the monitor's height; the width follows from <see cref="Aspect"/>.</summary>
    public float HeightShare { get; init; } = 0.85f;

    /// <summary>Width over height of a fresh window: portrait 9:16.</summary>
    public float Aspect { get; init; } = 9f / 16f;

    /// <summary>The quality asked for; Auto is settled from the renderer the window gets (see <see cref="GraphicsSettings.Resolve"/>).</summary>
    public GraphicsQuality Quality { get; init; } = GraphicsQuality.Auto;

    public bool VSync { get; init; } = true;

    /// <summary>Where the placement is remembered; null remembers nothing.</summary>
    public IWindowPlacementStore? PlacementStore { get; init; }
}
