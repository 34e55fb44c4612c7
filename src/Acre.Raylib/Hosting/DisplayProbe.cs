using System.Runtime.InteropServices;

namespace Acre.Raylib.Hosting;

/// <summary>
/// Tells, before any native window call, whether a window can be opened. On Linux the library needs an X11 display
/// (XWayland on Wayland sessions): without one its window call returns and the first draw crashes natively, and a
/// DISPLAY that names a display no longer there (a remote login that has ended) crashes it at once. So the display is
/// asked for a connection first. The window opens while that connection is held (<see cref="Hold"/>): an X server
/// started without -noreset (a virtual display in CI) resets itself whenever its last client leaves, and a window
/// whose connection arrives during the reset gets no OpenGL functions, which the library then calls through null
/// pointers inside its window call. Held open, the probe keeps the server from resetting until the window is there.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Tries a display that does not answer this many times, a moment apart: one resetting answers again.</summary>
    private const int Attempts = 3;

    private static readonly TimeSpan BetweenAttempts = TimeSpan.FromMilliseconds(150);

    /// <summary>Null when a display is there to open the window on, else why not, in words for the player.</summary>
    public static string? WhyNoDisplay()
    {
        using var held = Hold(out var whyNot);
        return whyNot;
    }

    /// <summary>
    /// A connection to the display, kept open until disposed (open the window meanwhile); null, with the reason in
    /// <paramref name="whyNot"/>, when there is no display — or when this is not Linux, or the X library is missing,
    /// and the window library is left to find out for itself.
    /// </summary>
    public static IDisposable? Hold(out string? whyNot)
    {
        nint connection = 0;
        whyNot = WhyNoDisplay(Environment.GetEnvironmentVariable, display => TryConnect(display, out connection));
        return connection == 0 ? null : new HeldConnection(connection);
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

    /// <summary>True (with the open connection) when the X server answers, false when it does not, null when the X library is not there to ask.</summary>
    private static bool? TryConnect(string display, out nint connection)
    {
        connection = 0;
        try
        {
            for (var attempt = 1; attempt <= Attempts && connection == 0; attempt++)
            {
                if (attempt > 1)
                {
                    Thread.Sleep(BetweenAttempts);
                }

                connection = OpenDisplay(display);
            }

            return connection != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library the window library cannot open a window either; its own check reports that.
            return null;
        }
    }

    [DllImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static extern IntPtr OpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static extern int CloseDisplay(IntPtr display);

    private sealed class HeldConnection(nint connection) : IDisposable
    {
        private nint _connection = connection;

        public void Dispose()
        {
            if (_connection != 0)
            {
                _ = CloseDisplay(_connection);
                _connection = 0;
            }
        }
    }
}
