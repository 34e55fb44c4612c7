using System.Diagnostics;
using Acre.Audio;
using Acre.Core;
using Acre.Hosting;
using Acre.Platform;
using Acre.Raylib.Audio;
using Acre.Raylib.Input;
using Acre.Raylib.Rendering;
using Acre.Raylib.Text;
using Acre.Rendering;
using Acre.UI;

namespace Acre.Raylib.Hosting;

/// <summary>
/// Runs the engine in the desktop window: each frame takes the window's keys and pause state, feeds the input, ticks
/// the engine by wall-clock time and draws the scenes and the UI. The game is built into <see cref="Engine"/> after
/// <see cref="TryStart"/> and before <see cref="Run"/>.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private readonly DesktopHostOptions _options;
    private readonly RaylibInput _input = new();
    private readonly FrameClock _clock = new();
    private readonly PauseTracker _pause = new();
    private readonly FramePacer _pacer;
    private readonly RaylibAudioBackend? _audio;
    private readonly FrameLoop _loop;
    private bool _disposed;

    private RaylibHost(DesktopHostOptions options, RaylibWindow window)
    {
        _options = options;
        Window = window;
        _pacer = new FramePacer(PollInput);
        Rl.SetTargetFPS(0);
        Log.Info(_input.HasRawButtons ? "Pointer buttons: the display's raw events." : "Pointer buttons: polled state.");
        Renderer = new SceneRenderer(new FontLibrary(FontLocator.FindBoldSans()));
        _loop = EngineBootstrap.StartRun(options.Run with { ScreenWidth = window.Width, ScreenHeight = window.Height });
        ReportScreen();
        UiSystem.FontMetrics = Renderer.Fonts;
        Screen.ResolutionRequested += OnResolutionRequested;
        Engine.AddPhaseHandler(EnginePhase.Render, DrawScenes);
        if (options.Audio)
        {
            _audio = RaylibAudioBackend.TryOpen();
            if (_audio != null)
            {
                AudioSystem.Backend = _audio;
            }
        }
    }

    public Engine Engine => _loop.Engine;

    public RaylibWindow Window { get; }

    public SceneRenderer Renderer { get; }

    /// <summary>True when sounds go to a real device.</summary>
    public bool HasSound => _audio != null;

    /// <summary>Frames run so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>How the last drawn frame's time split between the tick, the draw submission and presenting.</summary>
    public FrameSplit LastFrame { get; private set; }

    /// <summary>
    /// The whole desktop run: opens the window, lets <paramref name="startGame"/> build the game into the fresh run, runs
    /// it until it ends (see <see cref="Run"/>) and closes everything. Without a display it logs why and returns exit
    /// code 1, touching nothing native.
    /// </summary>
    public static int RunGame(DesktopHostOptions options, Action<RaylibHost> startGame, Func<bool>? afterFrame = null)
    {
        using var host = TryStart(options, out var error);
        if (host == null)
        {
            Log.Warning(error);
            return 1;
        }

        startGame(host);
        return host.Run(afterFrame);
    }

    /// <summary>Opens the window and starts a run; null with the reason in <paramref name="error"/> when there is no display.</summary>
    public static RaylibHost? TryStart(DesktopHostOptions options, out string error)
    {
        // The remembered placement lives in the run's data folder, so that folder is the one read when the window opens.
        if (options.Run.DataPath != null)
        {
            Application.PersistentDataPath = options.Run.DataPath;
            PlayerPrefs.Reload();
        }

        var window = RaylibWindow.TryOpen(options.Window, out error);
        return window == null ? null : new RaylibHost(options, window);
    }

    /// <summary>
    /// Runs frames until the window is closed, the game quits or <paramref name="afterFrame"/> (asked after every frame)
    /// answers false, then writes the screenshot if one was asked for. Returns the process exit code.
    /// </summary>
    public int Run(Func<bool>? afterFrame = null)
    {
        while (!Window.CloseRequested && !Application.IsQuitting)
        {
            RunFrame();
            if (afterFrame != null && !afterFrame())
            {
                break;
            }
        }

        if (_options.ScreenshotPath != null && !SaveScreenshot(_options.ScreenshotPath))
        {
            return 1;
        }

        return 0;
    }

    /// <summary>One frame: window keys, pause state, input, the engine's tick and the drawing.</summary>
    public void RunFrame()
    {
        var change = _pause.Update(Window.IsFocused, Window.IsMinimized);
        if (change is { } paused)
        {
            Application.NotifyPause(paused);
            if (!paused)
            {
                _clock.Resume();
            }
        }

        if (Window.IsMinimized)
        {
            // Nothing to show: wait for the window to come back without spinning a core.
            Rl.WaitTime(0.05);
            PollInput();
            return;
        }

        ReportScreen();
        var start = Stopwatch.GetTimestamp();
        Acre.Input.Input.Feed(_input.Read(Window.Height));
        Window.HandleShortcuts();
        var delta = _clock.Next();
        _loop.Tick(_options.FixedFrameDelta ?? delta);
        var ticked = Stopwatch.GetTimestamp();
        Rl.BeginDrawing();
        _loop.Render();
        var submitted = Stopwatch.GetTimestamp();
        Rl.EndDrawing();
        var presented = Stopwatch.GetTimestamp();
        _input.Sample();
        LastFrame = new FrameSplit(Milliseconds(start, ticked), Milliseconds(ticked, submitted), Milliseconds(submitted, presented));
        FrameCount++;
        _pacer.TargetFrameRate = TargetFrameRate();
        _pacer.WaitForNextFrame();
    }

    /// <summary>Draws the current state once more and writes it to a PNG (before the frame is shown, while it is readable).</summary>
    public bool SaveScreenshot(string path)
    {
        Rl.BeginDrawing();
        DrawScenes();
        var saved = ScreenCapture.SavePng(path);
        Rl.EndDrawing();
        return saved;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Application.NotifyQuitting();
        Screen.ResolutionRequested -= OnResolutionRequested;
        Engine.RemovePhaseHandler(EnginePhase.Render, DrawScenes);
        AudioSystem.Backend = new NullAudioBackend();
        UiSystem.FontMetrics = new FixedAdvanceFontMetrics();
        _audio?.Dispose();
        Renderer.Dispose();
        _input.Dispose();
        Window.Dispose();
    }

    private static double Milliseconds(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    private void DrawScenes() => Renderer.Render(Window.Width, Window.Height);

    private void ReportScreen()
    {
        var dpi = 96f * Window.DpiScale.X;
        if (Screen.Width != Window.Width || Screen.Height != Window.Height || Screen.Dpi != dpi)
        {
            Screen.SetSize(Window.Width, Window.Height, dpi);
        }
    }

    /// <summary>The game's frame rate, held under the host's own cap when it has one; 0 or less is as fast as possible.</summary>
    private int TargetFrameRate()
    {
        // Without the frame cap (the window benchmark) only the host's own cap holds.
        var target = _options.FrameCap ? Math.Max(Application.TargetFrameRate, 0) : 0;
        if (_options.MaxFrameRate > 0)
        {
            target = target == 0 ? _options.MaxFrameRate : Math.Min(target, _options.MaxFrameRate);
        }

        return target;
    }

    private void PollInput()
    {
        Rl.PollInputEvents();
        _input.Sample();
    }

    private void OnResolutionRequested(int width, int height, bool fullScreen)
    {
        // On the desktop the player owns full screen (F11); a request only resizes the window, within the monitor.
        if (!Window.IsFullscreen)
        {
            var monitor = Rl.GetCurrentMonitor();
            Rl.SetWindowSize(Math.Clamp(width, 1, Rl.GetMonitorWidth(monitor)), Math.Clamp(height, 1, Rl.GetMonitorHeight(monitor)));
        }

        Screen.SetSize(Window.Width, Window.Height, 96f * Window.DpiScale.X);
    }
}
