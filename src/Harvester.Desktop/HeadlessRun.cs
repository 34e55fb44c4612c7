/*
 * Starts the engine host, boots the game on it, then steps frames back to back until RunLimits
 * reports a frame limit, a win limit or a quit.
 */
using Acre.Core;
using Acre.Hosting;
using Acre.Platform;
using Autoplay;
using DI;
using OwnFields;

namespace Harvester.Desktop;

/// <summary>The game without a window: simulated 60 fps clock, null audio, as fast as the machine allows.</summary>
public static class HeadlessRun
{
    public static int Run(LaunchOptions options, RunSettings settings)
    {
        if (options.ExitAfterFrames == null && options.ExitAfterLevels == null)
        {
            Log.Warning("A headless run without --exit-after-frames or --exit-after-levels runs until it is stopped.");
        }

        using var host = EngineHost.Start(settings);
        var limits = new RunLimits(options.ExitAfterFrames, options.ExitAfterLevels);
        if (options.Autoplay)
        {
            AutoplayBot.Install(new AutoplayOptions { Seed = settings.Seed });
        }

        GameBoot.Start(new LaunchFieldInstaller(options.FieldPicture));
        // Tested before each frame, so a frame limit of 0 runs none and a limit of 3 runs at most
        // three.
        while (!limits.Reached)
        {
            host.RunFrame();
            // Besides counting the frame, this subscribes to level ends once the container can
            // resolve the events; without it no win would count.
            limits.AfterFrame();
        }

        Log.Info($"Headless run ended after {limits.Frames} frames and {limits.LevelsWon} won levels.");
        return 0;
    }
}
