using Acre.Core;
using Acre.Platform;
using Acre.Raylib.Hosting;
using Autoplay;
using DI;

namespace Harvester.Desktop;

/// <summary>The game in its desktop window.</summary>
public static class WindowRun
{
    public static int Run(LaunchOptions options, RunSettings settings)
    {
        var hostOptions = new DesktopHostOptions
        {
            Window = new WindowOptions
            {
                Title = "Harvester",
                Size = options.Size,
                Fullscreen = options.FullScreen,
                PlacementStore = new PlayerPrefsWindowPlacementStore(),
            },
            Run = settings,
            ScreenshotPath = options.ScreenshotPath,
        };
        using var host = RaylibHost.TryStart(hostOptions, out var error);
        if (host == null)
        {
            Log.Warning(error);
            Log.Warning("Run with --headless to play without a window.");
            return 1;
        }

        var limits = new RunLimits(options.ExitAfterFrames, options.ExitAfterLevels);
        if (options.Autoplay)
        {
            AutoplayBot.Install();
        }

        GameBoot.Start();
        while (!limits.Reached && !host.Window.CloseRequested)
        {
            host.RunFrame();
            limits.AfterFrame();
        }

        return options.ScreenshotPath != null && !host.SaveScreenshot(options.ScreenshotPath) ? 1 : 0;
    }
}
