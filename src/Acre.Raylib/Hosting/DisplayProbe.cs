namespace Acre.Raylib.Hosting;

/// <summary>
/// Tells, before any native call, whether a window can be opened. On Linux the library needs an X11 display
/// (XWayland on Wayland sessions): without one its window call returns and the first draw crashes natively.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Null when a display looks usable, else why not, in words for the player.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? "No display to open the window on: DISPLAY is not set. Start the game from a desktop session, or run it with --headless."
            : "The window needs X11: this Wayland session has no XWayland (DISPLAY is not set). Enable XWayland, or run with --headless.";
    }
}
