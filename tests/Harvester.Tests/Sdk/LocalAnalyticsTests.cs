/*
 * Checks how analytics events travel from AnalyticsService's buffer to a file with one JSON object
 * per line in the run's data folder. Events stay in memory until Flush or quitting writes them,
 * and a failed write leaves them buffered. Several tests first put the file or its folder into a
 * bad state, then send an event and read back what reached the disk.
 */
using Acre.Platform;
using Newtonsoft.Json.Linq;
using TamblorTool.Analytics;
using TestSupport;

namespace Harvester.Tests.Sdk;

public sealed class LocalAnalyticsTests : HeadlessRun
{
    private string FilePath => Path.Combine(DataPath, LocalAnalytics.FileName);

    [Fact]
    public void Events_are_buffered_and_appended_as_one_json_object_per_line_when_sent()
    {
        // Adding "currency" again replaces its value but keeps its place, so the line reads
        // currency 7 and then level_id.
        var parameters = new AnalyticsParameters().Add("currency", 5).Add("level_id", "1").Add("currency", 7);
        AnalyticsService.CustomEvent("level_win", parameters);
        // Added after the event was raised, so it must not appear in the written line; the event
        // holds its own copy of the parameters.
        parameters.Add("late", 1);
        AnalyticsService.CustomEvent("Sound_Tap", new AnalyticsParameters().Add("sounds_state", "say \"no\""));
        Assert.False(File.Exists(FilePath));
        Assert.Equal(2, AnalyticsService.Current.Buffered.Count);

        AnalyticsService.Flush();
        AnalyticsService.CustomEvent("session_start", new AnalyticsParameters());
        AnalyticsService.Flush();

        var lines = File.ReadAllLines(FilePath);
        Assert.Equal(3, lines.Length);
        Assert.Matches("""^\{"name":"level_win","params":\{"currency":7,"level_id":"1"\},"time":"\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z"\}$""", lines[0]);
        Assert.Equal("say \"no\"", (string?)JObject.Parse(lines[1])["params"]!["sounds_state"]);
        Assert.Equal("session_start", (string?)JObject.Parse(lines[2])["name"]);
        Assert.Empty(AnalyticsService.Current.Buffered);
    }

    [Fact]
    public void Quitting_sends_what_is_still_buffered()
    {
        AnalyticsService.CustomEvent("session_start", new AnalyticsParameters().Add("session_count", 0));
        // Stands in for a Flush: the buffered event must reach the file without one.
        Application.NotifyQuitting();
        Assert.Single(File.ReadAllLines(FilePath));
    }

    [Fact]
    public void A_line_cut_short_by_a_crash_does_not_swallow_the_next_event()
    {
        Directory.CreateDirectory(DataPath);
        File.WriteAllText(FilePath, "{\"name\":\"level_w");
        AnalyticsService.CustomEvent("level_win", new AnalyticsParameters());
        AnalyticsService.Flush();
        var lines = File.ReadAllLines(FilePath);
        Assert.Equal("level_win", (string?)JObject.Parse(lines[1])["name"]);
    }

    [Fact]
    public void A_failed_write_keeps_the_events_for_the_next_send()
    {
        // A file where the data folder should be: nothing inside it can be written.
        if (Directory.Exists(DataPath))
        {
            Directory.Delete(DataPath, recursive: true);
        }

        File.WriteAllText(DataPath, "not a folder");
        using var log = Log.Capture();
        AnalyticsService.CustomEvent("level_win", new AnalyticsParameters());
        AnalyticsService.Flush();
        // The second failure must neither duplicate the event nor repeat the warning, as the two
        // Single checks below require.
        AnalyticsService.Flush();
        Assert.Single(AnalyticsService.Current.Buffered);
        Assert.Single(log.Warnings, w => w.Contains("stay buffered"));

        File.Delete(DataPath);
        Directory.CreateDirectory(DataPath);
        // With a real folder back in place, the same buffered event is written, and exactly once.
        AnalyticsService.Flush();
        Assert.Single(File.ReadAllLines(FilePath));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    [InlineData("link to a device")]
    public void Something_other_than_a_file_in_its_place_is_kept_aside_and_the_events_are_written(string kind)
    {
        Directory.CreateDirectory(DataPath);
        SpecialFiles.Make(FilePath, kind);
        using var log = Log.Capture();
        AnalyticsService.CustomEvent("level_win", new AnalyticsParameters());

        AnalyticsService.Flush();

        Assert.Single(File.ReadAllLines(FilePath));
        // The obstacle is renamed with a ".corrupt-" suffix rather than deleted, which frees the
        // name for a real file.
        Assert.Single(Directory.GetFileSystemEntries(DataPath, LocalAnalytics.FileName + ".corrupt-*"));
        Assert.Contains(log.Warnings, w => w.Contains(LocalAnalytics.FileName) && w.Contains("kept aside"));
    }
}
