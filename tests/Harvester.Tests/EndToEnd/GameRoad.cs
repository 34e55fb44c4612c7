using System.Diagnostics;
using Acre.Composition;
using Acre.Core;
using Acre.Hosting;
using Autoplay;
using Data;
using DI;
using Events;
using Newtonsoft.Json.Linq;
using Tamblor.Events;
using TamblorTool.Ads;
using TamblorTool.Analytics;

namespace Harvester.Tests.EndToEnd;

/// <summary>
/// The real game, headless, played by the bot in a data folder of its own: start it, run it on the simulated clock
/// until something holds, quit it cleanly as the executable does, start it again on the same files, read them back.
/// </summary>
public abstract class GameRoad : IDisposable
{
    /// <summary>Wall-clock time one wait may take, however much game time it allows: a stuck run fails instead of hanging.</summary>
    private static readonly TimeSpan WallClockCap = TimeSpan.FromMinutes(3);

    private readonly AdNetworkMode _previousAds = AdNetwork.Mode;
    private EngineHost? _host;
    private EventAggregator? _countedOn;

    protected GameRoad()
    {
        DataPath = Path.Combine(Path.GetTempPath(), "harvester-road-" + Guid.NewGuid().ToString("N"));
        AdNetwork.Mode = AdNetworkMode.Instant;
    }

    protected string DataPath { get; }

    /// <summary>The run's seed, the bot's choices included.</summary>
    protected int Seed { get; set; } = 20;

    protected AutoplayBot Bot { get; private set; } = null!;

    protected EngineHost Host => _host ?? throw new InvalidOperationException("Start the game first.");

    /// <summary>Levels won in this start of the game (the level logic's end-of-level event).</summary>
    protected int LevelsWon { get; private set; }

    protected UserModel Users => ProjectContext.Container.Resolve<UserModel>();

    /// <summary>Starts the game on the data folder with the bot playing it.</summary>
    protected void Start(AutoplayOptions? options = null)
    {
        _host = EngineHost.Start(new RunSettings { DataPath = DataPath, Seed = Seed });
        Bot = AutoplayBot.Install((options ?? new AutoplayOptions()) with { Seed = Seed });
        LevelsWon = 0;
        _countedOn = null;
        GameBoot.Start();
    }

    /// <summary>Ends the run as the executable does when a limit is reached: files written, analytics sent.</summary>
    protected void Quit()
    {
        _host?.Dispose();
        _host = null;
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, at most <paramref name="seconds"/> of game time and <see cref="WallClockCap"/> of real time.</summary>
    protected void RunUntil(Func<bool> condition, double seconds, string what)
    {
        var frames = (int)Math.Ceiling(seconds / Host.FrameDelta);
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            CountWins();
            if (condition())
            {
                return;
            }

            if (clock.Elapsed > WallClockCap)
            {
                Assert.Fail($"Not reached within {WallClockCap.TotalMinutes} minutes of wall-clock time ({i} frames): {what} (the bot was on the {Bot.Screen} screen, {LevelsWon} levels won).");
            }

            Host.RunFrame();
        }

        Assert.Fail($"Not reached within {seconds} s of game time: {what} (the bot was on the {Bot.Screen} screen, {LevelsWon} levels won).");
    }

    protected void RunUntilWon(int levels, double seconds = 900) => RunUntil(() => LevelsWon >= levels, seconds, $"{levels} won levels");

    protected JObject Save(string file) => JObject.Parse(File.ReadAllText(Path.Combine(DataPath, file)));

    protected string[] AnalyticsNamed(string name) =>
        [.. File.ReadLines(Path.Combine(DataPath, LocalAnalytics.FileName)).Where(l => (string?)JObject.Parse(l)["name"] == name)];

    public void Dispose()
    {
        Quit();
        AdNetwork.Mode = _previousAds;
        if (Directory.Exists(DataPath))
        {
            Directory.Delete(DataPath, recursive: true);
        }

        GC.SuppressFinalize(this);
    }

    private void CountWins()
    {
        if (_countedOn == null && ProjectContext.HasContainer && ProjectContext.Container.TryResolve<EventAggregator>(out var events))
        {
            _countedOn = events;
            events.Add<LevelEndEvent>(_ => LevelsWon++);
        }
    }
}
