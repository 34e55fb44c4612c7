using System.Runtime.InteropServices;

namespace Harvester.Desktop.Tests.Support;

/// <summary>
/// Moves and clicks the display's real pointer through the X test extension, as xdotool does: a click is a press and
/// a release sent back to back, so both reach the window within one frame.
/// </summary>
internal static unsafe class FakePointer
{
    /// <summary>Puts the pointer on a point of the desktop; false when the display offers no test extension.</summary>
    public static bool MoveTo(int x, int y) => Send((display, api) => api.Motion(display, -1, x, y, 0));

    /// <summary>Presses and releases the left button at once, where the pointer is.</summary>
    public static bool Click() => Send((display, api) =>
    {
        api.Button(display, 1, 1, 0);
        api.Button(display, 1, 0, 0);
    });

    private static bool Send(Action<nint, Api> events)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libXtst.so.6", out var xtst))
        {
            return false;
        }

        var api = new Api(x11, xtst);
        var display = api.Open(null);
        if (display == 0)
        {
            return false;
        }

        events(display, api);
        api.Sync(display, 0);
        api.Close(display);
        return true;
    }

    private sealed class Api(nint x11, nint xtst)
    {
        public readonly delegate* unmanaged[Cdecl]<byte*, nint> Open = (delegate* unmanaged[Cdecl]<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        public readonly delegate* unmanaged[Cdecl]<nint, int> Close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        public readonly delegate* unmanaged[Cdecl]<nint, int, int> Sync = (delegate* unmanaged[Cdecl]<nint, int, int>)NativeLibrary.GetExport(x11, "XSync");
        public readonly delegate* unmanaged[Cdecl]<nint, int, int, int, nuint, int> Motion = (delegate* unmanaged[Cdecl]<nint, int, int, int, nuint, int>)NativeLibrary.GetExport(xtst, "XTestFakeMotionEvent");
        public readonly delegate* unmanaged[Cdecl]<nint, uint, int, nuint, int> Button = (delegate* unmanaged[Cdecl]<nint, uint, int, nuint, int>)NativeLibrary.GetExport(xtst, "XTestFakeButtonEvent");
    }
}
