using System.Runtime.InteropServices;

namespace Acre.Raylib.Input;

/// <summary>
/// On X11 the window reports a mouse button only as the state it has after each event poll, so a press and a release
/// that arrive between two polls (a quick click, a touchpad tap, frames that take long to draw) leave no trace there.
/// This opens a second, read-only connection to the display and listens to the raw button events of the pointer: each
/// press and release arrives as an event of its own. Elsewhere, or without the input extension, it is absent and the
/// polled state alone is used.
/// </summary>
internal sealed unsafe class X11RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    private readonly nint _display;
    private readonly int _opcode;
    private readonly Api _api;

    private X11RawButtons(nint display, int opcode, Api api)
    {
        _display = display;
        _opcode = opcode;
        _api = api;
    }

    /// <summary>The listener, or null when the session is not X11 or its input extension is missing.</summary>
    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libXi.so.6", out var xi))
        {
            return null;
        }

        var api = Api.Load(x11, xi);
        if (api == null)
        {
            return null;
        }

        var display = api.OpenDisplay(null);
        if (display == 0)
        {
            return null;
        }

        int opcode, firstEvent, firstError, major = 2, minor = 2;
        var name = "XInputExtension\0"u8;
        fixed (byte* extension = name)
        {
            if (api.QueryExtension(display, extension, &opcode, &firstEvent, &firstError) == 0 || api.QueryVersion(display, &major, &minor) != 0)
            {
                api.CloseDisplay(display);
                return null;
            }
        }

        var bits = stackalloc byte[3];
        bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 3, Mask = bits };
        api.SelectEvents(display, api.DefaultRootWindow(display), &mask, 1);
        api.Flush(display);
        return new X11RawButtons(display, opcode, api);
    }

    /// <summary>Hands the left button's events that arrived since the last call to <paramref name="onButton"/> in order (true: it went down).</summary>
    public void Drain(Action<bool> onButton)
    {
        var xEvent = stackalloc byte[192];
        while (_api.Pending(_display) > 0)
        {
            _api.NextEvent(_display, xEvent);
            var cookie = (EventCookie*)xEvent;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || _api.GetEventData(_display, cookie) == 0)
            {
                continue;
            }

            var raw = (RawEvent*)cookie->Data;
            var type = cookie->EventType;
            var left = raw->Detail == LeftButton;
            _api.FreeEventData(_display, cookie);
            if (left && type is RawButtonPress or RawButtonRelease)
            {
                onButton(type == RawButtonPress);
            }
        }
    }

    public void Dispose() => _api.CloseDisplay(_display);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    private sealed class Api
    {
        public delegate* unmanaged[Cdecl]<byte*, nint> OpenDisplay;
        public delegate* unmanaged[Cdecl]<nint, int> CloseDisplay;
        public delegate* unmanaged[Cdecl]<nint, nuint> DefaultRootWindow;
        public delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int> QueryExtension;
        public delegate* unmanaged[Cdecl]<nint, int> Pending;
        public delegate* unmanaged[Cdecl]<nint, void*, int> NextEvent;
        public delegate* unmanaged[Cdecl]<nint, int> Flush;
        public delegate* unmanaged[Cdecl]<nint, EventCookie*, int> GetEventData;
        public delegate* unmanaged[Cdecl]<nint, EventCookie*, void> FreeEventData;
        public delegate* unmanaged[Cdecl]<nint, int*, int*, int> QueryVersion;
        public delegate* unmanaged[Cdecl]<nint, nuint, EventMask*, int, int> SelectEvents;

        public static Api? Load(nint x11, nint xi)
        {
            var api = new Api();
            var found = true;
            api.OpenDisplay = (delegate* unmanaged[Cdecl]<byte*, nint>)Export(x11, "XOpenDisplay", ref found);
            api.CloseDisplay = (delegate* unmanaged[Cdecl]<nint, int>)Export(x11, "XCloseDisplay", ref found);
            api.DefaultRootWindow = (delegate* unmanaged[Cdecl]<nint, nuint>)Export(x11, "XDefaultRootWindow", ref found);
            api.QueryExtension = (delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int>)Export(x11, "XQueryExtension", ref found);
            api.Pending = (delegate* unmanaged[Cdecl]<nint, int>)Export(x11, "XPending", ref found);
            api.NextEvent = (delegate* unmanaged[Cdecl]<nint, void*, int>)Export(x11, "XNextEvent", ref found);
            api.Flush = (delegate* unmanaged[Cdecl]<nint, int>)Export(x11, "XFlush", ref found);
            api.GetEventData = (delegate* unmanaged[Cdecl]<nint, EventCookie*, int>)Export(x11, "XGetEventData", ref found);
            api.FreeEventData = (delegate* unmanaged[Cdecl]<nint, EventCookie*, void>)Export(x11, "XFreeEventData", ref found);
            api.QueryVersion = (delegate* unmanaged[Cdecl]<nint, int*, int*, int>)Export(xi, "XIQueryVersion", ref found);
            api.SelectEvents = (delegate* unmanaged[Cdecl]<nint, nuint, EventMask*, int, int>)Export(xi, "XISelectEvents", ref found);
            return found ? api : null;
        }

        private static nint Export(nint library, string name, ref bool found)
        {
            found &= NativeLibrary.TryGetExport(library, name, out var address);
            return address;
        }
    }
}
