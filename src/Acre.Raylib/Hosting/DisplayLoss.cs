using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Acre.Platform;

namespace Acre.Raylib.Hosting;

/// <summary>
/// A display that goes away under the window (the X server ended, a remote session dropped) ends the process from
/// inside the X library, which calls its fatal-error handler and then exits with code 1. The handler installed here
/// lets the game quit as it does when its window is closed first: the quit listeners write their files (the session
/// marker, the analytics) and the log says why.
/// </summary>
internal static class DisplayLoss
{
    private static bool _installed;

    public static unsafe void Install()
    {
        if (_installed || !OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = SetIOErrorHandler(&OnDisplayLost);
            _installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library: the window runs on another platform layer, which reports a lost display as a closed window.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnDisplayLost(IntPtr display)
    {
        try
        {
            Log.Warning("The display went away under the window (the X server ended or the session closed): the game quits, saving its files.");
            Application.NotifyQuitting();
        }
        catch (Exception e)
        {
            Log.Warning("Saving after the display went away failed: " + e);
        }

        // Returning lets the X library end the process with exit code 1, as it must: the connection is gone.
        return 0;
    }

    [DllImport("libX11.so.6", EntryPoint = "XSetIOErrorHandler")]
    private static extern unsafe IntPtr SetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);
}
