/*
 * Checks the real window's size, its full-screen toggle and its frame timing through the one host
 * that WindowFixture shares with the collection. The tests run frames by hand and then compare the
 * window with what Screen, Time and the saved placements report. As the window is shared, the
 * full-screen test toggles twice and so leaves it windowed.
 */
using Acre.Core;
using Acre.Platform;
using Acre.Raylib.Hosting;
using Harvester.Desktop.Tests.Support;
using Raylib_cs;

namespace Harvester.Desktop.Tests.Hosting;

[Collection(WindowCollection.Name)]
public sealed class WindowHostTests
{
    private readonly WindowFixture _window;

    public WindowHostTests(WindowFixture window) => _window = window;

    [DisplayFact]
    public void A_fresh_window_is_portrait_nine_by_sixteen_at_most_of_the_monitor_height()
    {
        var window = _window.Host.Window;
        var monitorHeight = Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());

        // On a monitor 1080 high, 85 % is 918, and 9:16 then makes the width about 516.
        Assert.InRange(window.Height, (monitorHeight * 0.85f) - 2, (monitorHeight * 0.85f) + 2);
        Assert.InRange(window.Width / (float)window.Height, (9f / 16f) - 0.01f, (9f / 16f) + 0.01f);
        Assert.Equal((window.Width, window.Height), (Screen.Width, Screen.Height));
    }

    [DisplayFact]
    public void Full_screen_toggles_and_the_windowed_placement_is_remembered_with_it()
    {
        var window = _window.Host.Window;
        var (width, height) = (window.Width, window.Height);

        window.ToggleFullscreen();
        _window.Host.RunFrame();
        var entered = _window.Placements.Saved[^1];
        window.ToggleFullscreen();
        _window.Host.RunFrame();
        var left = _window.Placements.Saved[^1];

        Assert.True(entered.Fullscreen);
        // The placement saved in full screen keeps the windowed size and not the monitor's, or the
        // size to return to would be lost.
        Assert.Equal((width, height), (entered.Width, entered.Height));
        Assert.False(left.Fullscreen);
        Assert.Equal((width, height), (left.Width, left.Height));
        Assert.False(window.IsFullscreen);
    }

    [DisplayFact]
    public void Frames_run_on_the_wall_clock_and_report_the_window_as_the_screen()
    {
        var frames = Time.FrameCount;
        var realTime = Time.RealtimeSinceStartup;
        _window.Host.RunFrame();
        _window.Host.RunFrame();

        Assert.Equal(frames + 2, Time.FrameCount);
        Assert.InRange(Time.UnscaledDeltaTime, 1e-4f, 0.5f);
        Assert.True(Time.RealtimeSinceStartup > realTime);
        // Scale 1 stands for 96 dpi, so a scale of 1.5 gives 144.
        Assert.Equal(96f * _window.Host.Window.DpiScale.X, Screen.Dpi);
    }
}
