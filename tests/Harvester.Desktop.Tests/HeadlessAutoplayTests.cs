using System.Globalization;
using Harvester.Desktop;
using TamblorTool.Ads;

namespace Harvester.Desktop.Tests;

public sealed class HeadlessAutoplayTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "harvester-cli-" + Guid.NewGuid().ToString("N"));
    private readonly AdNetworkMode _previousAds = AdNetwork.Mode;

    /// <summary>Ten minutes of game time: a bot that cannot win stops here instead of running for ever.</summary>
    private const int FrameCap = 36_000;

    private static readonly TimeSpan WallClockCap = TimeSpan.FromMinutes(3);

    [Fact]
    public void The_bot_plays_to_the_level_limit_and_the_run_quits_cleanly_with_code_0()
    {
        var code = -1;

        // A thread of its own, so a run that never ends fails the test instead of holding it.
        var run = new Thread(() => code = Run("--headless", "--autoplay", "--exit-after-levels", "1", "--exit-after-frames", FrameCap.ToString(CultureInfo.InvariantCulture), "--data-dir", _folder, "--ads", "instant", "--seed", "3"))
        {
            IsBackground = true,
        };
        run.Start();
        Assert.True(run.Join(WallClockCap), $"The headless run did not end within {WallClockCap.TotalMinutes} minutes of wall-clock time.");

        Assert.Equal(0, code);
        var log = File.ReadAllLines(Path.Combine(_folder, "log.txt"));
        Assert.True(log.Any(l => l.Contains("1 won levels", StringComparison.Ordinal)), $"The bot did not win a level within {FrameCap} frames: {log.LastOrDefault(l => l.Contains("Headless run ended", StringComparison.Ordinal))}");
        Assert.Contains("\"PassedLevel\":1,", File.ReadAllText(Path.Combine(_folder, "combineData.data")), StringComparison.Ordinal);
        Assert.Single(File.ReadLines(Path.Combine(_folder, "analytics.jsonl")), l => l.StartsWith("{\"name\":\"level_win\"", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.Contains(" WARN ", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        AdNetwork.Mode = _previousAds;
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private static int Run(params string[] args) => CommandLine.Run(args, Launcher.Run, TextWriter.Null, TextWriter.Null);
}
