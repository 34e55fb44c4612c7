using System.Runtime.InteropServices;

namespace Harvester.Desktop.Tests.Support;

/// <summary>
/// The display's real keyboard and pointer, played through the X test extension as xdotool plays them: a key tap is a
/// press and a release sent back to back, a drag a press, moves and a release. Keys go to the window under the pointer.
/// </summary>
internal static unsafe class FakeDevices
{
    public const uint Return = 0xff0d;
    public const uint Escape = 0xff1b;
    public const uint Tab = 0xff09;
    public const uint Up = 0xff52;
    public const uint Down = 0xff54;
    public const uint Left = 0xff51;
    public const uint Right = 0xff53;
    public const uint Space = 0x20;

    /// <summary>Taps the key of an X keysym (one of the constants here).</summary>
    public static bool Tap(uint keysym) => Send((display, api) =>
    {
        var code = api.KeysymToKeycode(display, keysym);
        api.Key(display, code, 1, 0);
        api.Key(display, code, 0, 0);
    });

    public static bool MoveTo(int x, int y) => Send((display, api) => api.Motion(display, -1, x, y, 0));

    /// <summary>Presses and releases the left button at once, where the pointer is: both reach the window within one frame.</summary>
    public static bool Click() => Send((display, api) =>
    {
        api.Button(display, 1, 1, 0);
        api.Button(display, 1, 0, 0);
    });

    public static bool Press() => Send((display, api) => api.Button(display, 1, 1, 0));

    public static bool Release() => Send((display, api) => api.Button(display, 1, 0, 0));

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
        public readonly delegate* unmanaged[Cdecl]<nint, nuint, byte> KeysymToKeycode = (delegate* unmanaged[Cdecl]<nint, nuint, byte>)NativeLibrary.GetExport(x11, "XKeysymToKeycode");
        public readonly delegate* unmanaged[Cdecl]<nint, int, int, int, nuint, int> Motion = (delegate* unmanaged[Cdecl]<nint, int, int, int, nuint, int>)NativeLibrary.GetExport(xtst, "XTestFakeMotionEvent");
        public readonly delegate* unmanaged[Cdecl]<nint, uint, int, nuint, int> Button = (delegate* unmanaged[Cdecl]<nint, uint, int, nuint, int>)NativeLibrary.GetExport(xtst, "XTestFakeButtonEvent");
        public readonly delegate* unmanaged[Cdecl]<nint, uint, int, nuint, int> Key = (delegate* unmanaged[Cdecl]<nint, uint, int, nuint, int>)NativeLibrary.GetExport(xtst, "XTestFakeKeyEvent");
    }
}
