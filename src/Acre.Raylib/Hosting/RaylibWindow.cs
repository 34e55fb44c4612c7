using System.Numerics;
using Acre.Platform;
using Acre.Raylib.Native;
using Acre.Rendering;
using Raylib_cs;

namespace Acre.Raylib.Hosting;

/// <summary>
/// The game's one native window: opened portrait at a share of the monitor's height (or where the last run left it),
/// resizable, with vertical sync and high-DPI scaling; F11 switches borderless full screen. (High quality smooths the
/// world's edges in the renderer, so the window is the same at every quality.)
/// Coordinates are screen coordinates: drawing, the mouse and <see cref="Width"/>/<see cref="Height"/> share them.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    /// <summary>The narrowest the window gets, in screen coordinates: measured, every screen's text stays readable down to it.</summary>
    public const int MinimumWidth = 360;

    /// <summary>The lowest the window gets, in screen coordinates; low enough for a 1200 × 600 landscape window.</summary>
    public const int MinimumHeight = 600;

    private readonly IWindowPlacementStore? _store;
    private WindowPlacement _windowed;
    private bool _fullscreenRemembered;
    private bool _disposed;

    private RaylibWindow(IWindowPlacementStore? store, WindowPlacement windowed, bool fullscreenRemembered)
    {
        _store = store;
        _windowed = windowed;
        _fullscreenRemembered = fullscreenRemembered;
    }

    /// <summary>Width of the drawing area in screen coordinates.</summary>
    public int Width => Rl.GetScreenWidth();

    /// <summary>Height of the drawing area in screen coordinates.</summary>
    public int Height => Rl.GetScreenHeight();

    /// <summary>Where the drawing area's top-left corner is on the desktop, in screen coordinates.</summary>
    public Vector2 Position => Rl.GetWindowPosition();

    /// <summary>Pixels per screen coordinate (above 1 on high-DPI monitors).</summary>
    public Vector2 DpiScale => Rl.GetWindowScaleDPI();

    public bool IsFullscreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public bool IsFocused => Rl.IsWindowFocused();

    public bool IsMinimized => Rl.IsWindowMinimized();

    /// <summary>The player closed the window (Esc does not: it is the game's back key).</summary>
    public bool CloseRequested => Rl.WindowShouldClose();

    /// <summary>Opens the window, or says in <paramref name="error"/> why it cannot be opened (nothing native is left open then).</summary>
    public static RaylibWindow? TryOpen(WindowOptions options, out string error)
    {
        // The probe's connection stays open until the window is up, so a virtual display cannot reset in between.
        using var display = DisplayProbe.Hold(out var noDisplay);
        if (noDisplay != null)
        {
            error = noDisplay;
            return null;
        }

        NativeLog.Install();
        if (!TryInit(options, out error))
        {
            return null;
        }

        var quality = GraphicsSettings.Resolve(options.Quality, NativeLog.Renderer);
        GraphicsSettings.Renderer = NativeLog.Renderer;
        GraphicsSettings.Quality = quality;
        Log.Info(options.Quality == GraphicsQuality.Auto
            ? $"Graphics quality {quality}, chosen automatically for the renderer '{NativeLog.Renderer}'."
            : $"Graphics quality {quality}, as asked; renderer '{NativeLog.Renderer}'.");

        Rl.SetExitKey(KeyboardKey.Null);
        if (options.IconPath != null)
        {
            WindowIcon.Apply(options.IconPath);
        }

        Rl.SetWindowMinSize(MinimumWidth, MinimumHeight);
        var remembered = options.PlacementStore?.Load();
        var placement = ChoosePlacement(options, remembered);
        Rl.SetWindowSize(placement.Width, placement.Height);
        Rl.SetWindowPosition(placement.X, placement.Y);
        Rl.ClearWindowState(ConfigFlags.HiddenWindow);

        // A start with --fullscreen or --size is for that run: what the player chose with F11 stays remembered.
        var rememberedFullscreen = remembered?.Fullscreen == true;
        var window = new RaylibWindow(options.PlacementStore, placement with { Fullscreen = false }, rememberedFullscreen);
        if (options.Fullscreen || (options.Size == null && rememberedFullscreen))
        {
            window.SwitchFullscreen();
        }

        DisplayLoss.Install();
        Log.Info($"Window open: {window.Width}x{window.Height} at DPI scale {window.DpiScale.X:0.##}{(window.IsFullscreen ? ", full screen" : "")}.");
        error = "";
        return window;
    }

    private static bool TryInit(WindowOptions options, out string error)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow;
        if (options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Rl.SetConfigFlags(flags);
        using (WindowOpenFailure.Watch())
        {
            Rl.InitWindow(MinimumWidth, MinimumHeight, options.Title);
        }

        error = Rl.IsWindowReady() ? "" : "The window could not be opened: the display refused an OpenGL 3.3 window (see the log for the driver's reason).";
        return error.Length == 0;
    }

    /// <summary>Handles the window's own keys each frame, after the frame's input is fed: F11 switches full screen.</summary>
    public void HandleShortcuts()
    {
        if (Acre.Input.Input.GetKeyDown(Acre.Input.Key.F11))
        {
            ToggleFullscreen();
        }
    }

    /// <summary>The player's switch of full screen (F11): remembered for later runs.</summary>
    public void ToggleFullscreen()
    {
        _fullscreenRemembered = SwitchFullscreen();

        // The window reports its new size only after the next event poll, so the placement from before is the one saved.
        _store?.Save(_windowed with { Fullscreen = _fullscreenRemembered });
    }

    /// <summary>Writes the placement to the store: the windowed size and position, and the full-screen choice of the player.</summary>
    public void SavePlacement()
    {
        if (!IsFullscreen)
        {
            _windowed = CurrentPlacement();
        }

        _store?.Save(_windowed with { Fullscreen = _fullscreenRemembered });
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        SavePlacement();
        Rl.CloseWindow();
    }

    /// <summary>Enters or leaves full screen, keeping the windowed placement to come back to; true when entering.</summary>
    private bool SwitchFullscreen()
    {
        var entering = !IsFullscreen;
        if (entering)
        {
            _windowed = CurrentPlacement();
        }

        Rl.ToggleBorderlessWindowed();
        return entering;
    }

    private static WindowPlacement CurrentPlacement()
    {
        var position = Rl.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, Rl.GetScreenWidth(), Rl.GetScreenHeight(), false);
    }

    private static WindowPlacement ChoosePlacement(WindowOptions options, WindowPlacement? remembered)
    {
        var monitor = Rl.GetCurrentMonitor();
        var origin = Rl.GetMonitorPosition(monitor);
        var monitorWidth = Math.Max(Rl.GetMonitorWidth(monitor), MinimumWidth);
        var monitorHeight = Math.Max(Rl.GetMonitorHeight(monitor), MinimumHeight);

        if (options.Size is var (width, height))
        {
            width = Math.Max(width, MinimumWidth);
            height = Math.Max(height, MinimumHeight);
            return Centred(width, height);
        }

        if (remembered is { } r && FitsSomeMonitor(r))
        {
            return r;
        }

        var freshHeight = (int)MathF.Round(monitorHeight * options.HeightShare);
        var freshWidth = (int)MathF.Round(freshHeight * options.Aspect);
        return Centred(Math.Max(freshWidth, MinimumWidth), Math.Max(freshHeight, MinimumHeight));

        WindowPlacement Centred(int w, int h) =>
            new((int)origin.X + ((monitorWidth - w) / 2), (int)origin.Y + Math.Max((monitorHeight - h) / 2, 0), w, h, false);
    }

    private static bool FitsSomeMonitor(WindowPlacement placement)
    {
        if (placement.Width < MinimumWidth || placement.Height < MinimumHeight)
        {
            return false;
        }

        for (var i = 0; i < Rl.GetMonitorCount(); i++)
        {
            var origin = Rl.GetMonitorPosition(i);
            var (w, h) = (Rl.GetMonitorWidth(i), Rl.GetMonitorHeight(i));
            var titleBarVisible = placement.X + 40 >= origin.X && placement.X + 40 < origin.X + w && placement.Y >= origin.Y - 8 && placement.Y < origin.Y + h - 40;
            if (titleBarVisible && placement.Width <= w && placement.Height <= h)
            {
                return true;
            }
        }

        return false;
    }
}
