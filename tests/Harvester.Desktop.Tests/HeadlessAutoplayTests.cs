/*
 * Runs the whole game without a window, inside the test process, and judges each run by its exit
 * code and by what it leaves in its data folder: the log, the analytics and the saved data. Runs
 * that must win a level go through PlayCapped, which adds a frame cap and then reads the log to
 * see whether the bot won; it relies on RunWithinWallClockCap, which the short restart run calls
 * directly. Each test has a folder of its own, and the static ad mode is put back afterwards.
 */
using System.Globalization;
using Harvester.Desktop;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using TamblorTool.Ads;

namespace Harvester.Desktop.Tests;

public sealed class HeadlessAutoplayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no test sees another's saves. The folder is
    /// only named here, hence the check for its existence in Dispose.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "harvester-cli-" + Guid.NewGuid().ToString("N"));
    private readonly AdNetworkMode _previousAds = AdNetwork.Mode;

    /// <summary>Ten minutes of game time: a bot that cannot win stops here instead of running for ever.</summary>
    private const int FrameCap = 36_000;

    /// <summary>
    /// Catches what the frame cap cannot: a run that hangs and stops counting frames.
    /// </summary>
    private static readonly TimeSpan WallClockCap = TimeSpan.FromMinutes(3);

    [Fact]
    public void The_bot_plays_to_the_level_limit_and_the_run_quits_cleanly_with_code_0()
    {
        PlayCapped("--headless", "--autoplay", "--exit-after-levels", "1", "--data-dir", _folder, "--ads", "instant", "--seed", "3");

        var log = File.ReadAllLines(Path.Combine(_folder, "log.txt"));
        Assert.Contains("\"PassedLevel\":1,", File.ReadAllText(Path.Combine(_folder, "combineData.data")), StringComparison.Ordinal);
        Assert.Single(File.ReadLines(Path.Combine(_folder, "analytics.jsonl")), l => l.StartsWith("{\"name\":\"level_win\"", StringComparison.Ordinal));
        Assert.Contains($"Harvester {GameVersion.Current} starting", log[0], StringComparison.Ordinal);
        Assert.DoesNotContain(log, l => l.Contains(" WARN ", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_runs_with_the_same_seed_report_the_same_analytics_timed_on_the_game_clock()
    {
        // Dispose knows only the first folder, so this one is deleted in the finally block.
        var second = _folder + "-again";
        try
        {
            PlayCapped("--headless", "--autoplay", "--exit-after-levels", "1", "--data-dir", _folder, "--ads", "instant", "--seed", "4");
            PlayCapped("--headless", "--autoplay", "--exit-after-levels", "1", "--data-dir", second, "--ads", "instant", "--seed", "4");

            var first = Analytics(_folder);
            // Compares the events as text and in order, so an extra, missing or reordered event
            // fails as well as a changed value.
            Assert.Equal(first.Select(WithoutClockTimes), Analytics(second).Select(WithoutClockTimes));

            // A level takes tens of seconds of game time, however fast the machine played it.
            var win = first.Single(e => (string?)e["name"] == "level_win");
            // The last start is taken, because the playthrough may have been started more than
            // once before the win.
            var levelStart = DateTime.Parse((string)first.Last(e => (string?)e["name"] == "start_playthrough")["time"]!, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);
            var levelSeconds = (DateTime.Parse((string)win["time"]!, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal) - levelStart).TotalSeconds;
            Assert.InRange(levelSeconds, 10, 600);
            // The event carries only the seconds within the minute: a level of 83.4 seconds is
            // compared as 83 % 60 = 23, with one second of leeway for rounding.
            Assert.Equal((int)levelSeconds % 60, (int)win["params"]!["time_since_playthrough_start"]!, tolerance: 1);
        }
        finally
        {
            if (Directory.Exists(second))
            {
                Directory.Delete(second, recursive: true);
            }
        }
    }

    [Fact]
    public void Quitting_saves_the_session_marker_so_the_next_start_after_half_an_hour_ends_that_session()
    {
        PlayCapped("--headless", "--autoplay", "--exit-after-levels", "1", "--data-dir", _folder, "--ads", "instant", "--seed", "3");
        var statisticsPath = Path.Combine(_folder, "generalStatistic.data");
        var statistics = JObject.Parse(File.ReadAllText(statisticsPath));
        // An object here shows that quitting wrote the open session's marker; without it there
        // would be no time to move back below.
        Assert.Equal(JTokenType.Object, statistics["SessionEvent"]!.Type);

        // One minute past the half hour, so the next start finds the session expired without the
        // test having to wait.
        statistics["SessionEvent"]!["EventTime"] = DateTime.UtcNow.AddMinutes(-31).ToString("o", CultureInfo.InvariantCulture);
        File.WriteAllText(statisticsPath, statistics.ToString(Formatting.None));
        // The same data folder makes this the next start of the same player. No level is to be
        // won, so ten frames are enough and PlayCapped's check of the log would not fit.
        Assert.Equal(0, RunWithinWallClockCap("--headless", "--exit-after-frames", "10", "--data-dir", _folder, "--seed", "3"));

        Assert.Single(Analytics(_folder), e => (string?)e["name"] == "session_end");
        Assert.Equal(1, (int)JObject.Parse(File.ReadAllText(statisticsPath))["SessionCount"]!);
    }

    [Fact]
    public void A_picture_named_on_the_command_line_is_the_field_the_bot_wins_outside_the_level_order()
    {
        // The picture is written before the game has run, so the folder must be made here; the
        // game gets a subfolder for its own data.
        Directory.CreateDirectory(_folder);
        var picture = Path.Combine(_folder, "ring.png");
        File.WriteAllBytes(picture, Ring());

        PlayCapped("--headless", "--autoplay", "--field", picture, "--exit-after-levels", "1", "--data-dir", Path.Combine(_folder, "data"), "--ads", "instant");

        // A win on a picture of one's own leaves the count of passed levels at zero, while the
        // analytics still report it under the file's name.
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

    private static JObject[] Analytics(string folder) =>
        [.. File.ReadLines(Path.Combine(folder, "analytics.jsonl")).Select(JObject.Parse)];

    /// <summary>The event without the wall-clock moment the run started at: what is left must repeat exactly.</summary>
    private static string WithoutClockTimes(JObject analyticsEvent)
    {
        // A copy, because the caller still reads "time" from the same events after the comparison.
        var copy = (JObject)analyticsEvent.DeepClone();
        copy.Remove("time");
        ((JObject)copy["params"]!).Remove("event_time");
        return copy.ToString(Formatting.None);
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
                // A band 100 pixels thick around (200, 200): the pixel at (300, 200) is 100 away
                // and turns orange, the centre itself stays white.
                var inRing = d is > 70 and < 170;
                // Three bytes a pixel, row by row: pixel (1, 2) starts at (2 * 400 + 1) * 3 =
                // 2403. Red is full in both colours, so only green and blue depend on the ring.
                rgb[((y * side) + x) * 3] = 255;
                rgb[(((y * side) + x) * 3) + 1] = inRing ? (byte)140 : (byte)255;
                rgb[(((y * side) + x) * 3) + 2] = inRing ? (byte)0 : (byte)255;
            }
        }

        using var stream = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WritePng(rgb, side, side, StbImageWriteSharp.ColorComponents.RedGreenBlue, stream);
        return stream.ToArray();
    }

    /// <summary>
    /// Runs the bot until it has won the levels <paramref name="args"/> ask for, capped in frames and in wall-clock time;
    /// fails naming the cap that ended the run.
    /// </summary>
    private static void PlayCapped(params string[] args)
    {
        // Takes the argument that follows the flag. The flag must be present: for a missing one
        // IndexOf gives -1 and the first argument would come back.
        string After(string flag) => args[Array.IndexOf(args, flag) + 1];
        var levels = After("--exit-after-levels");
        var code = RunWithinWallClockCap([.. args, "--exit-after-frames", FrameCap.ToString(CultureInfo.InvariantCulture)]);
        Assert.True(code == 0, $"The headless run ended with exit code {code}.");

        // Exit code 0 does not prove a win, as a run stopped by its frame cap returns it too, so
        // the log's closing line decides. The last such line belongs to this run if the log holds
        // several.
        var end = File.ReadLines(Path.Combine(After("--data-dir"), "log.txt")).LastOrDefault(l => l.Contains("Headless run ended", StringComparison.Ordinal));
        // The space before the number keeps 1 from matching "11 won levels"; a missing line is
        // null and fails too.
        Assert.True(end?.Contains($" {levels} won levels", StringComparison.Ordinal) == true, $"The bot did not win {levels} level(s) within {FrameCap} frames: {end}");
    }

    /// <summary>Runs the game on a thread of its own, so a run that never ends fails the test instead of holding it.</summary>
    private static int RunWithinWallClockCap(params string[] args)
    {
        var code = -1;
        // A background thread does not keep the test process alive if the run never ends.
        var run = new Thread(() => code = CommandLine.Run(args, Launcher.Run, TextWriter.Null, TextWriter.Null)) { IsBackground = true };
        run.Start();
        Assert.True(run.Join(WallClockCap), $"The headless run did not end within {WallClockCap.TotalMinutes} minutes of wall-clock time.");
        return code;
    }
}
