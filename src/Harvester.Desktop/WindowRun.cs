/*
 * Turns the launch options and run settings into host options, then hands RaylibHost.RunGame two
 * callbacks. The first installs the autoplay bot if asked for and boots the game; the second
 * counts a frame and answers whether to go on. The stored data path must be set before the host
 * options are built, and the host's result goes back to the caller.
 */
using Acre.Core;
using Acre.Platform;
using Acre.Raylib.Hosting;
using Autoplay;
using DI;
using Managers;
using OwnFields;

namespace Harvester.Desktop;

/// <summary>The game in its desktop window.</summary>
public static class WindowRun
{
    public static int Run(LaunchOptions options, RunSettings settings)
    {
        // The stored quality decides multisampling, which is fixed when the window opens: read it from this data folder first.
        Application.PersistentDataPath = settings.DataPath ?? Application.PersistentDataPath;
        var hostOptions = new DesktopHostOptions
        {
            Window = new WindowOptions
            {
                Title = "Harvester",
                IconPath = Resources.FilePath("UI/AppIcon", ".png"),
                Size = options.Size,
                Fullscreen = options.FullScreen,
                Quality = options.Quality ?? GraphicsQualityPreference.Stored,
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
                // Counting comes before the test: with a limit of 1, Frames becomes 1 here and the
                // next line already returns false.
                limits.AfterFrame();
                return !limits.Reached;
            });
    }
}
