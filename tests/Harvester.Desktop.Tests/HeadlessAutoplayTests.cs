using Harvester.Desktop;
using TamblorTool.Ads;

namespace Harvester.Desktop.Tests;

public sealed class HeadlessAutoplayTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "harvester-cli-" + Guid.NewGuid().ToString("N"));
    private readonly AdNetworkMode _previousAds = AdNetwork.Mode;

    [Fact]
    public void The_bot_plays_to_the_level_limit_and_the_run_quits_cleanly_with_code_0()
    {
        var code = Run("--headless", "--autoplay", "--exit-after-levels", "1", "--data-dir", _folder, "--ads", "instant", "--seed", "3");

        Assert.Equal(0, code);
        Assert.Contains("\"PassedLevel\":1,", File.ReadAllText(Path.Combine(_folder, "combineData.data")), StringComparison.Ordinal);
        Assert.Single(File.ReadLines(Path.Combine(_folder, "analytics.jsonl")), l => l.StartsWith("{\"name\":\"level_win\"", StringComparison.Ordinal));
        var log = File.ReadAllLines(Path.Combine(_folder, "log.txt"));
        Assert.Contains($"Harvester {GameVersion.Current} starting", log[0], StringComparison.Ordinal);
        Assert.Contains(log, l => l.Contains("Headless run ended after", StringComparison.Ordinal) && l.Contains("1 won levels", StringComparison.Ordinal));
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
