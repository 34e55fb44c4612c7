using System.Diagnostics;
using Acre.Composition;
using Acre.Core;
using Acre.Entities;
using Acre.Input;
using Acre.Platform;
using Acre.Raylib.Hosting;
using Autoplay;
using DI;
using ECS;
using FieldZones;
using GameStage.Stages;

namespace Harvester.Benchmarks.Window;

/// <summary>
/// One timed run of a case, in a process of its own: the real game in a fresh data folder with the bot, which leads
/// it to the case's screen (and, for the menu, is then taken away); after a warm-up, a fixed number of frames are
/// timed with the frame cap and vertical sync off. Each frame plays a sixtieth of a second of the game, so every run
/// times the same stretch of play however fast the machine draws. The hitches are counted over the whole run from the
/// menu's first frame: a level's start, the warm-up and the timed frames with the bales thrown in them. A frame's time
/// is the game's: the bot's share of it (reading the screen, planning its lanes) is timed apart and taken out.
/// </summary>
internal static class WindowCaseRun
{
    /// <summary>A screen not reached in this many frames fails the run (the bot is stuck or the game broke).</summary>
    private const int ReachLimitFrames = 6000;

    /// <summary>A first level not won and left for the next in this many frames fails the run.</summary>
    private const int NextLevelLimitFrames = 20_000;

    /// <summary>How many of a run's longest frames are told apart.</summary>
    private const int LongestShown = 3;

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
            var botTiming = new BotTiming(bot);
            Input.Script = botTiming;
            GameBoot.Start();
            var whole = new List<FrameTime>();
            Reach(host, bot, botTiming, windowCase.Scene == WindowScene.Menu ? ScreenKind.Menu : ScreenKind.Level, whole);
            if (windowCase.Scene == WindowScene.NextLevel)
            {
                ReachNextLevel(host, bot, botTiming, whole);
            }

            if (windowCase.Scene == WindowScene.Menu)
            {
                Input.Script = null;
            }

            var reachedAt = whole.Count;
            var inLevel = windowCase.Scene != WindowScene.Menu;
            var crops = inLevel ? Level.TotalCrops : StandingCrops();
            var balesBefore = inLevel ? Level.SessionView.Count : 0;
            for (var i = 0; i < WindowCase.WarmUpFrames; i++)
            {
                whole.Add(TimedFrame(host, botTiming));
            }

            var sample = Measure(host, botTiming, whole, crops);
            if (inLevel)
            {
                sample = sample with { Bales = Level.SessionView.Count - balesBefore };
            }

            sample = sample with
            {
                LongestFrameAt = LongestAt(whole) - reachedAt,
                Longest = [.. Enumerable.Range(0, whole.Count).OrderByDescending(i => whole[i].Game).Take(LongestShown).Select(i => new Hitch(whole[i].Game, i - reachedAt, whole[i].Split, whole[i].Bot))],
                LongestBot = whole.Max(f => f.Bot),
            };

            if (Acre.Rendering.GraphicsSettings.Quality == Acre.Rendering.GraphicsQuality.High)
            {
                var (copy, smoothed) = EdgePassTiming.Measure(host);
                sample = sample with { PictureCopy = copy, PictureSmoothed = smoothed };
            }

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

    private static CombineController Level => ProjectContext.Container.Resolve<CombineController>();

    /// <summary>
    /// Runs frames until the bot is on <paramref name="screen"/>; every frame from the menu's first on is timed into
    /// <paramref name="whole"/>, so a level's start (the field built, the first frames of play) counts for the hitches.
    /// </summary>
    private static void Reach(RaylibHost host, AutoplayBot bot, BotTiming botTiming, ScreenKind screen, List<FrameTime> whole)
    {
        var sinceMenu = false;
        for (var frame = 0; bot.Screen != screen; frame++)
        {
            if (frame == ReachLimitFrames || host.Window.CloseRequested)
            {
                throw new InvalidOperationException($"The bot did not reach the {screen} screen in {ReachLimitFrames} frames (it is on {bot.Screen}).");
            }

            sinceMenu |= bot.Screen == ScreenKind.Menu;
            var time = TimedFrame(host, botTiming);
            if (sinceMenu)
            {
                whole.Add(time);
            }
        }
    }

    /// <summary>Runs frames, every one timed into <paramref name="whole"/>, until the bot drives a second level: the first is won and Next taken.</summary>
    private static void ReachNextLevel(RaylibHost host, AutoplayBot bot, BotTiming botTiming, List<FrameTime> whole)
    {
        for (var frame = 0; bot.LevelsStarted < 2 || bot.Screen != ScreenKind.Level; frame++)
        {
            if (frame == NextLevelLimitFrames || host.Window.CloseRequested)
            {
                throw new InvalidOperationException($"The bot did not start a second level in {NextLevelLimitFrames} frames (it is on {bot.Screen}, {bot.Wins} won).");
            }

            whole.Add(TimedFrame(host, botTiming));
        }
    }

    private static FrameTime TimedFrame(RaylibHost host, BotTiming botTiming)
    {
        botTiming.Take();
        var start = Stopwatch.GetTimestamp();
        host.RunFrame();
        var whole = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var bot = botTiming.Take();
        return new FrameTime(whole - bot, bot, host.LastFrame);
    }

    private static int LongestAt(List<FrameTime> frames)
    {
        var at = 0;
        for (var i = 1; i < frames.Count; i++)
        {
            if (frames[i].Game > frames[at].Game)
            {
                at = i;
            }
        }

        return at;
    }

    private static int StandingCrops() =>
        World.DefaultGameObjectInjectionWorld.EntityManager.CreateEntityQuery(ComponentType.ReadOnly<CropTag>()).CalculateEntityCount();

    private static WindowSample Measure(RaylibHost host, BotTiming botTiming, List<FrameTime> whole, int crops)
    {
        var frames = WindowCase.MeasuredFrames;
        var times = new double[frames];
        double update = 0, draw = 0, present = 0, instances = 0, merged = 0, remerged = 0, triangles = 0, calls = 0;
        var allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        for (var i = 0; i < frames; i++)
        {
            var frame = TimedFrame(host, botTiming);
            whole.Add(frame);
            times[i] = frame.Game;
            var split = frame.Split;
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
        var p50 = Percentile(times, 0.50);
        return new WindowSample(
            Acre.Rendering.GraphicsSettings.Renderer,
            Acre.Rendering.GraphicsSettings.Quality.ToString(),
            p50,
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
            crops,
            whole.Count,
            whole.Max(f => f.Game),
            whole.Count(f => f.Game > 2 * p50),
            0,
            0);
    }

    private static double Percentile(double[] sorted, double share) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(share * sorted.Length) - 1)];
}
