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
        Assert.Contains(log, l => l.Contains("Headless run ended after", StringComparison.Ordinal) && l.Contains("1 won levels", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.Contains(" WARN ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_picture_named_on_the_command_line_is_the_field_the_bot_wins_outside_the_level_order()
    {
        Directory.CreateDirectory(_folder);
        var picture = Path.Combine(_folder, "ring.png");
        File.WriteAllBytes(picture, Ring());

        var code = Run("--headless", "--autoplay", "--field", picture, "--exit-after-levels", "1", "--data-dir", Path.Combine(_folder, "data"), "--ads", "instant");

        Assert.Equal(0, code);
        Assert.Contains("\"PassedLevel\":0,", File.ReadAllText(Path.Combine(_folder, "data", "combineData.data")), StringComparison.Ordinal);
        Assert.Single(File.ReadLines(Path.Combine(_folder, "data", "analytics.jsonl")), l => l.Contains("\"name\":\"level_win\"", StringComparison.Ordinal) && l.Contains("\"level_id\":\"own:ring.png\"", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        AdNetwork.Mode = _previousAds;
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>A thick orange ring on white, not one of the level pictures.</summary>
    private static byte[] Ring()
    {
        const int side = 400;
        var rgb = new byte[side * side * 3];
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var d = Math.Sqrt(((x - 200) * (x - 200)) + ((y - 200) * (y - 200)));
                var inRing = d is > 70 and < 170;
                rgb[((y * side) + x) * 3] = 255;
                rgb[(((y * side) + x) * 3) + 1] = inRing ? (byte)140 : (byte)255;
                rgb[(((y * side) + x) * 3) + 2] = inRing ? (byte)0 : (byte)255;
            }
        }

        using var stream = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WritePng(rgb, side, side, StbImageWriteSharp.ColorComponents.RedGreenBlue, stream);
        return stream.ToArray();
    }

    private static int Run(params string[] args) => CommandLine.Run(args, Launcher.Run, TextWriter.Null, TextWriter.Null);
}
