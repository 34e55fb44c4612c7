/*
 * Checks how PlayerPrefs stores its values in a JSON file, recovers from damaged content and copes
 * with failed writes. Setting a value only changes memory, and the file is written when a frame
 * runs. Reload drops what is in memory, and the next read loads the file again, so tests write a
 * file, call Reload and then read. Files are kept under the fixture's DataPath, next to their
 * ".bak" and ".corrupt-*" companions.
 */
using Acre.Platform;
using Acre.Tests.Support;

namespace Acre.Tests.Platform;

public class PlayerPrefsTests : HostFixture
{
    private string PrefsFile => Path.Combine(DataPath, PlayerPrefs.FileName);

    [Fact]
    public void Values_survive_a_restart_and_are_written_at_the_end_of_the_frame()
    {
        PlayerPrefs.SetInt("gdpr", 1);
        PlayerPrefs.SetString("Window", "10,20,300,400");
        PlayerPrefs.SetString("when", "2026-12-23T01:02:03Z");
        Assert.False(File.Exists(PrefsFile));
        Host.RunFrame();
        Assert.True(File.Exists(PrefsFile));

        // Without this the reads below would be answered from memory and prove nothing about the
        // file.
        PlayerPrefs.Reload();

        Assert.Equal(1, PlayerPrefs.GetInt("gdpr"));
        Assert.Equal("10,20,300,400", PlayerPrefs.GetString("Window"));
        Assert.Equal("2026-12-23T01:02:03Z", PlayerPrefs.GetString("when"));
        Assert.Equal(7, PlayerPrefs.GetInt("missing", 7));
    }

    /// <summary>
    /// The rows include valid JSON whose root is not an object, which is treated like broken text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"gdpr\":")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("\u0000\u0001garbage")]
    public void Unreadable_file_is_kept_aside_and_defaults_are_used(string content)
    {
        Directory.CreateDirectory(DataPath);
        File.WriteAllText(PrefsFile, content);
        PlayerPrefs.Reload();

        // Opened after Reload and still sees the warning, because the file is only parsed at the
        // first read below.
        using var log = Log.Capture();
        Assert.Equal(0, PlayerPrefs.GetInt("gdpr"));

        Assert.Single(Directory.GetFiles(DataPath, PlayerPrefs.FileName + ".corrupt-*"));
        Assert.Contains(log.Warnings, w => w.Contains(PlayerPrefs.FileName));
    }

    [Fact]
    public void Values_of_kinds_the_game_never_writes_are_ignored_one_by_one_and_the_file_as_it_was_is_kept()
    {
        Directory.CreateDirectory(DataPath);
        const string text = "{\"gdpr\":1,\"big\":99999999999,\"huge\":100000000000000000000,\"small\":-1e400,\"list\":[1],\"on\":true,\"name\":\"x\"}";
        File.WriteAllText(PrefsFile, text);
        PlayerPrefs.Reload();
        using var log = Log.Capture();

        Assert.Equal(1, PlayerPrefs.GetInt("gdpr"));
        // The first is above the int limit of 2147483647, the second above 64 bits and the third
        // beyond the range of double. Each gives the caller's default and is not clamped.
        Assert.Equal((5, 5, 5), (PlayerPrefs.GetInt("big", 5), PlayerPrefs.GetInt("huge", 5), PlayerPrefs.GetInt("small", 5)));
        Assert.Equal("x", PlayerPrefs.GetString("name"));
        var aside = Assert.Single(Directory.GetFiles(DataPath, PlayerPrefs.FileName + ".corrupt-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        // One warning names all the ignored keys in file order, rather than one warning for each.
        Assert.Contains("'big', 'huge', 'small', 'list', 'on'", Assert.Single(log.Warnings));
    }

    [Fact]
    public void A_file_with_values_the_game_never_writes_keeps_its_usable_ones_and_takes_the_rest_from_its_backup()
    {
        Directory.CreateDirectory(DataPath);
        File.WriteAllText(PrefsFile, "{\"gdpr\":1,\"window_width\":100000000000000000000,\"name\":\"new\"}");
        File.WriteAllText(PrefsFile + ".bak", "{\"window_width\":540,\"name\":\"old\",\"list\":[1]}");
        PlayerPrefs.Reload();

        // The width is unusable in the file, so the backup's 540 is taken. The name is usable in
        // both and the file's wins. The list is unusable in the backup too, so the default 7 is
        // returned.
        Assert.Equal((1, 540, "new", 7), (PlayerPrefs.GetInt("gdpr"), PlayerPrefs.GetInt("window_width"), PlayerPrefs.GetString("name"), PlayerPrefs.GetInt("list", 7)));
        Host.RunFrame();
        // The test set no value, so the recovered width is itself enough to cause a write.
        Assert.Contains("\"window_width\": 540", File.ReadAllText(PrefsFile));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_warned_about_once_and_tried_again_only_after_a_growing_wait()
    {
        var clock = new SteppedClock();
        // The waits are measured on this clock, which moves only when the test advances it.
        PlayerPrefs.RetryClock = clock;
        PlayerPrefs.SetInt("gdpr", 1);
        Host.RunFrame();
        PlayerPrefs.SetInt("gdpr", 2);
        Host.RunFrame();

        // A folder where the backup must go makes every replacing write fail.
        File.Delete(PrefsFile + ".bak");
        Directory.CreateDirectory(Path.Combine(PrefsFile + ".bak", "blocked"));
        using var log = Log.Capture();
        // 600 frames of 1/60 second make ten seconds. A value changes in each frame, so there is
        // always something to write, yet only one line may be logged.
        for (var frame = 0; frame < 600; frame++)
        {
            PlayerPrefs.SetInt("frame", frame);
            Host.RunFrame();
            clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
        }

        Assert.Single(log.Lines);
        Assert.Contains(PlayerPrefs.FileName + " could not be written", log.Warnings[0]);

        Directory.Delete(PrefsFile + ".bak", recursive: true);
        // Moving on by the longest wait ends whatever wait has built up.
        clock.Advance(WriteBackOff.LongestWait);
        Host.RunFrame();

        // Nothing was set after the loop, so the last value was kept through the failures and
        // written once the way was clear.
        Assert.Contains("\"frame\": 599", File.ReadAllText(PrefsFile));
        Assert.Equal(PlayerPrefs.FileName + " is written again.", log.Lines[^1]);
    }
}
