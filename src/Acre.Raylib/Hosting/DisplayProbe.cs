using System.Runtime.InteropServices;

namespace Acre.Raylib.Hosting;

/// <summary>
/// Tells, before any native window call, whether a window can be opened. On Linux the library needs an X11 display
/// (XWayland on Wayland sessions): without one its window call returns and the first draw crashes natively, and a
/// DISPLAY that names a display no longer there (a remote login that has ended) crashes it at once. So the display is
/// asked for a connection first. A virtual X server resets when its last client leaves, and a window library that
/// connects during the reset fails: <see cref="Hold"/> keeps the probe's connection open until the window is up.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Null when a display is there to open the window on, else why not, in words for the player.</summary>
    public static string? WhyNoDisplay() => WhyNoDisplay(Environment.GetEnvironmentVariable, CanConnect);

    /// <summary>
    /// The check of <see cref="WhyNoDisplay()"/>, keeping its connection to the display open until the returned hold
    /// is disposed (after the window has opened); <paramref name="whyNot"/> says why there is no display.
    /// </summary>
    public static IDisposable Hold(out string? whyNot)
    {
        var connection = IntPtr.Zero;
        whyNot = WhyNoDisplay(Environment.GetEnvironmentVariable, display => TryOpen(display, out connection));
        return new Connection(connection);
    }

    /// <summary>The check with the environment and the connection attempt given (tests give their own).</summary>
    public static string? WhyNoDisplay(Func<string, string?> environment, Func<string, bool?> canConnect)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "No display to open the window on: DISPLAY is not set. Start the game from a desktop session, or run it with --headless."
                : "The window needs X11: this Wayland session has no XWayland (DISPLAY is not set). Enable XWayland, or run with --headless.";
        }

        return canConnect(display) == false
            ? $"No display to open the window on: the display DISPLAY={display} does not answer (a remote session may have ended). Start the game from a desktop session, or run it with --headless."
            : null;
    }

    /// <summary>True when the X server answers, false when it does not, null when the X library is not there to ask.</summary>
    private static bool? CanConnect(string display)
    {
        var answer = TryOpen(display, out var connection);
        new Connection(connection).Dispose();
        return answer;
    }

    private static bool? TryOpen(string display, out IntPtr connection)
    {
        connection = IntPtr.Zero;
        try
        {
            connection = OpenDisplay(display);
            return connection != IntPtr.Zero;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library the window library cannot open a window either; its own check reports that.
            return null;
        }
    }

    /// <summary>An open connection to the display (or none), closed once.</summary>
    private sealed class Connection(IntPtr display) : IDisposable
    {
        private IntPtr _display = display;

        public void Dispose()
        {
            if (_display != IntPtr.Zero)
            {
                _ = CloseDisplay(_display);
                _display = IntPtr.Zero;
            }
        }
    }

    [DllImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static extern IntPtr OpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static extern int CloseDisplay(IntPtr display);
}
