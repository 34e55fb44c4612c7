using Acre.Core;
using Acre.Raylib.Hosting;
using Autoplay;
using DI;
using OwnFields;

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
                IconPath = Resources.FilePath("UI/AppIcon", ".png"),
                Size = options.Size,
                Fullscreen = options.FullScreen,
                PlacementStore = new PlayerPrefsWindowPlacementStore(),
            },
            Run = settings,
            ScreenshotPath = options.ScreenshotPath,
            MaxFrameRate = options.MaxFrameRate,
        };
        var limits = new RunLimits(options.ExitAfterFrames, options.ExitAfterLevels);
        return RaylibHost.RunGame(
            hostOptions,
            _ =>
            {
                if (options.Autoplay)
                {
                    AutoplayBot.Install(new AutoplayOptions { Seed = settings.Seed });
                }

                GameBoot.Start(new LaunchFieldInstaller(options.FieldPicture));
            },
            () =>
            {
                limits.AfterFrame();
                return !limits.Reached;
            });
    }
}
