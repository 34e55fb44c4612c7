using Acre.Mathematics;

namespace Acre.Platform;

/// <summary>
/// The drawing surface: size in pixels, pixel density, the safe area (all of it on a desktop) and resolution requests.
/// The host keeps it current.
/// </summary>
public static class Screen
{
    public static int Width { get; private set; } = 1080;

    public static int Height { get; private set; } = 1920;

    /// <summary>Pixels per inch of the display.</summary>
    public static float Dpi { get; private set; } = 96f;

    /// <summary>The part of the screen not covered by notches or system bars, in pixels from the bottom-left.</summary>
    public static Rect SafeArea { get; private set; } = new(0, 0, 1080, 1920);

    public static bool FullScreen { get; private set; }

    /// <summary>Raised when the game asks for another resolution; the host resizes its window and calls <see cref="SetSize"/>.</summary>
    public static event Action<int, int, bool>? ResolutionRequested;

    /// <summary>Asks for a drawing surface of this size.</summary>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        FullScreen = fullScreen;
        if (ResolutionRequested == null)
        {
            SetSize(width, height);
            return;
        }

        ResolutionRequested(width, height, fullScreen);
    }

    /// <summary>The host reports the surface it has; the safe area follows unless the host set its own.</summary>
    public static void SetSize(int width, int height, float? dpi = null, Rect? safeArea = null)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Dpi = dpi ?? Dpi;
        SafeArea = safeArea ?? new Rect(0, 0, Width, Height);
    }

    internal static void Reset()
    {
        ResolutionRequested = null;
        FullScreen = false;
        Dpi = 96f;
        SetSize(1080, 1920);
    }
}
