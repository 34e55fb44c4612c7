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

        PlayerPrefs.Reload();

        Assert.Equal(1, PlayerPrefs.GetInt("gdpr"));
        Assert.Equal("10,20,300,400", PlayerPrefs.GetString("Window"));
        Assert.Equal("2026-12-23T01:02:03Z", PlayerPrefs.GetString("when"));
        Assert.Equal(7, PlayerPrefs.GetInt("missing", 7));
    }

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

        using var log = Log.Capture();
        Assert.Equal(0, PlayerPrefs.GetInt("gdpr"));

        Assert.Single(Directory.GetFiles(DataPath, PlayerPrefs.FileName + ".corrupt-*"));
        Assert.Contains(log.Warnings, w => w.Contains(PlayerPrefs.FileName));
    }

    [Fact]
    public void Wrong_kinds_of_values_are_ignored_one_by_one()
    {
        Directory.CreateDirectory(DataPath);
        File.WriteAllText(PrefsFile, "{\"gdpr\":1,\"big\":99999999999,\"list\":[1],\"name\":\"x\"}");
        PlayerPrefs.Reload();

        Assert.Equal(1, PlayerPrefs.GetInt("gdpr"));
        Assert.Equal(5, PlayerPrefs.GetInt("big", 5));
        Assert.Equal("x", PlayerPrefs.GetString("name"));
    }
}
