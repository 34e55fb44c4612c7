using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Acre.Platform;
using Raylib_cs;

namespace Acre.Raylib.Native;

/// <summary>
/// Routes the native library's trace lines into <see cref="Log"/>. Installed before the window opens so that even
/// start-up failures are written where the player's log is. While a <see cref="Hold"/> is open, lines are kept back
/// instead (an attempt whose failure is reported in one line of our own, such as opening the sound device).
/// </summary>
internal static class NativeLog
{
    private static readonly object Gate = new();
    private static List<string>? _held;
    private static TraceLogLevel _holdLevel = TraceLogLevel.Warning;
    private static bool _installed;

    private const string RendererPrefix = "> Renderer:";

    /// <summary>The OpenGL renderer the library reported when the last window opened; empty before.</summary>
    public static string Renderer { get; private set; } = "";

    /// <summary>Lines below this level are dropped (the library is chatty at start-up).</summary>
    public static TraceLogLevel MinimumLevel { get; set; } = TraceLogLevel.Warning;

    public static unsafe void Install()
    {
        if (_installed)
        {
            return;
        }

        Rl.SetTraceLogLevel(TraceLogLevel.All);
        Rl.SetTraceLogCallback(&OnTrace);
        _installed = true;
    }

    /// <summary>
    /// Keeps lines back until the returned scope ends; <see cref="HeldLines"/> reads them. A hold may ask for quieter
    /// lines than <see cref="MinimumLevel"/> (the sound device's description is an info line).
    /// </summary>
    public static IDisposable Hold(TraceLogLevel level = TraceLogLevel.Warning)
    {
        lock (Gate)
        {
            _held = [];
            _holdLevel = level;
        }

        return new HoldScope();
    }

    public static IReadOnlyList<string> HeldLines
    {
        get
        {
            lock (Gate)
            {
                return _held?.ToArray() ?? [];
            }
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void OnTrace(int level, sbyte* text, sbyte* args)
    {
        bool holding;
        lock (Gate)
        {
            holding = _held != null;
        }

        if (level < (int)MinimumLevel && !(holding && level >= (int)_holdLevel) && !IsRendererLine(text))
        {
            return;
        }

        string message;
        try
        {
            message = "raylib: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            message = "raylib: " + (Marshal.PtrToStringUTF8((IntPtr)text) ?? "(unreadable line)");
        }

        WindowOpenFailure.Check(message);
        var renderer = message.IndexOf(RendererPrefix, StringComparison.Ordinal);
        if (renderer >= 0)
        {
            Renderer = message[(renderer + RendererPrefix.Length)..].Trim();
            if (level < (int)MinimumLevel && !(holding && level >= (int)_holdLevel))
            {
                return;
            }
        }

        lock (Gate)
        {
            if (_held != null)
            {
                if (level >= (int)_holdLevel)
                {
                    _held.Add(message);
                }

                return;
            }
        }

        if (level >= (int)TraceLogLevel.Warning)
        {
            Log.Warning(message);
        }
        else
        {
            Log.Info(message);
        }
    }

    /// <summary>The driver's description line comes as a format with the name as its argument.</summary>
    /// <summary>Read in place: every line the library writes passes here, the dropped ones too, and they must cost no garbage.</summary>
    private static unsafe bool IsRendererLine(sbyte* text) =>
        text != null && MemoryMarshal.CreateReadOnlySpanFromNullTerminated((byte*)text).IndexOf("> Renderer:"u8) >= 0;

    private sealed class HoldScope : IDisposable
    {
        public void Dispose()
        {
            lock (Gate)
            {
                _held = null;
            }
        }
    }
}
