using System.Diagnostics;
using Acre.Core;
using Acre.Entities;
using Acre.Input;
using Acre.Platform;
using Acre.Raylib.Hosting;
using Autoplay;
using DI;
using ECS;
using FieldZones;

namespace Harvester.Benchmarks.Window;

/// <summary>
/// One timed run of a case, in a process of its own: the real game in a fresh data folder with the bot, which leads
/// it to the case's screen (and, for the menu, is then taken away); after a warm-up, a fixed number of frames are
/// timed with the frame cap and vertical sync off. Each frame plays a sixtieth of a second of the game, so every run
/// times the same stretch of play however fast the machine draws.
/// </summary>
internal static class WindowCaseRun
{
    /// <summary>A screen not reached in this many frames fails the run (the bot is stuck or the game broke).</summary>
    private const int ReachLimitFrames = 6000;

    /// <summary>Runs the case; with <paramref name="shotPath"/> the last frame is also written there as a PNG.</summary>
    public static WindowSample Run(WindowCase windowCase, string? shotPath)
    {
        var folder = Path.Combine(Path.GetTempPath(), "harvester-window-bench-" + Guid.NewGuid().ToString("N"));
        Log.RemoveSinks<ConsoleLogSink>();
        using var log = Log.Capture();
        try
        {
            CropsInstaller.FieldScale = windowCase.FieldScale;
            var options = new DesktopHostOptions
            {
                Window = new WindowOptions { Title = "Harvester window benchmark", Size = (windowCase.Width, windowCase.Height), VSync = false, Quality = QualityFrom(windowCase.Quality) },
                Run = new RunSettings { DataPath = folder, Seed = 7 },
                FrameCap = false,
                FixedFrameDelta = 1f / 60f,
                Audio = false,
            };
            using var host = RaylibHost.TryStart(options, out var error)
                ?? throw new InvalidOperationException("No window: " + error);
            var bot = AutoplayBot.Install();
            GameBoot.Start();
            Reach(host, bot, windowCase.Scene == WindowScene.Menu ? ScreenKind.Menu : ScreenKind.Level);
            if (windowCase.Scene == WindowScene.Menu)
            {
                Input.Script = null;
            }

            for (var i = 0; i < WindowCase.WarmUpFrames; i++)
            {
                host.RunFrame();
            }

            var sample = Measure(host);
            if (shotPath != null)
            {
                host.SaveScreenshot(shotPath);
            }

            return sample;
        }
        catch (Exception e)
        {
            throw new InvalidOperationException(e.Message + Environment.NewLine + string.Join(Environment.NewLine, log.Lines.TakeLast(20)), e);
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static Acre.Rendering.GraphicsQuality QualityFrom(string name) =>
        Enum.Parse<Acre.Rendering.GraphicsQuality>(name, ignoreCase: true);

    private static void Reach(RaylibHost host, AutoplayBot bot, ScreenKind screen)
    {
        for (var frame = 0; bot.Screen != screen; frame++)
        {
            if (frame == ReachLimitFrames || host.Window.CloseRequested)
            {
                throw new InvalidOperationException($"The bot did not reach the {screen} screen in {ReachLimitFrames} frames (it is on {bot.Screen}).");
            }

            host.RunFrame();
        }
    }

    private static WindowSample Measure(RaylibHost host)
    {
        var frames = WindowCase.MeasuredFrames;
        var times = new double[frames];
        double update = 0, draw = 0, present = 0, instances = 0, merged = 0, remerged = 0, triangles = 0, calls = 0;
        var allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.RunFrame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var split = host.LastFrame;
            update += split.UpdateMilliseconds;
            draw += split.DrawMilliseconds;
            present += split.PresentMilliseconds;
            var world = host.Renderer.World;
            instances += world.Instances;
            merged += world.MergedCopies;
            remerged += world.Remerged;
            triangles += world.Triangles;
            calls += world.DrawCalls;
        }

        var allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
        Array.Sort(times);
        var crops = World.DefaultGameObjectInjectionWorld.EntityManager.CreateEntityQuery(ComponentType.ReadOnly<CropTag>()).CalculateEntityCount();
        return new WindowSample(
            Acre.Rendering.GraphicsSettings.Renderer,
            Acre.Rendering.GraphicsSettings.Quality.ToString(),
            Percentile(times, 0.50),
            Percentile(times, 0.95),
            Percentile(times, 0.99),
            update / frames,
            draw / frames,
            present / frames,
            instances / frames,
            merged / frames,
            remerged / frames,
            triangles / frames,
            calls / frames,
            (double)allocated / frames,
            crops);
    }

    private static double Percentile(double[] sorted, double share) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(share * sorted.Length) - 1)];
}
