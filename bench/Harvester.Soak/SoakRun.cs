using System.Diagnostics;
using Acre.Composition;
using Acre.Core;
using Acre.Hosting;
using Autoplay;
using DI;
using Events;
using Tamblor.Events;

namespace Harvester.Soak;

/// <summary>
/// Plays the real game headless with the bot for many levels and samples it a few seconds into each level: memory,
/// entities, views, scene objects, routines, and the frame cost of the level before. Errors are not caught: a run
/// that throws ends there, with the exception.
/// </summary>
public static class SoakRun
{
    public static SoakReport Play(SoakSettings settings, Action<SoakSample>? progress = null)
    {
        var samples = new List<SoakSample>();
        var meter = new SoakMeter();
        using var host = EngineHost.Start(new RunSettings { DataPath = settings.DataPath, Seed = settings.Seed });
        var bot = AutoplayBot.Install(new AutoplayOptions { Seed = settings.Seed });
        GameBoot.Start();

        var won = 0;
        EventAggregator? events = null;
        var started = 0;
        var sampleDue = double.PositiveInfinity;
        var levelStart = 0.0;
        var clock = new Stopwatch();
        var levelFrames = 0;
        var levelTicks = 0L;
        var lastFrameMilliseconds = 0.0;
        var levelWallClock = Stopwatch.StartNew();
        while (won < settings.Levels)
        {
            clock.Restart();
            host.RunFrame();
            levelTicks += clock.ElapsedTicks;
            levelFrames++;

            if (events == null && ProjectContext.HasContainer && ProjectContext.Container.TryResolve<EventAggregator>(out var found))
            {
                events = found;
                found.Add<LevelEndEvent>(_ => won++);
            }

            var now = Time.RealtimeSinceStartup;
            if (bot.LevelsStarted != started)
            {
                started = bot.LevelsStarted;
                lastFrameMilliseconds = levelFrames == 0 ? 0 : levelTicks * 1000.0 / Stopwatch.Frequency / levelFrames;
                levelFrames = 0;
                levelTicks = 0;
                levelStart = now;
                levelWallClock.Restart();
                sampleDue = now + settings.SampleDelaySeconds;
            }

            if (now >= sampleDue)
            {
                sampleDue = double.PositiveInfinity;
                var memory = started == settings.FromLevel || started == settings.Levels || started % settings.MemoryEvery == 0;
                var sample = meter.Read(started, memory, lastFrameMilliseconds);
                samples.Add(sample);
                progress?.Invoke(sample);
            }

            // Before the first level too: a bot that never gets into a level stops the run as well.
            if (now - levelStart > settings.MaxLevelSeconds || levelWallClock.Elapsed.TotalSeconds > settings.MaxLevelWallSeconds)
            {
                throw new TimeoutException($"No new level started for {settings.MaxLevelSeconds} s of game time or {settings.MaxLevelWallSeconds} s of wall-clock time ({won} won, {started} started): the bot is stuck on the {bot.Screen} screen.");
            }
        }

        return new SoakReport(settings, samples, won, Time.FrameCount, bot.LevelsByDevice);
    }
}
