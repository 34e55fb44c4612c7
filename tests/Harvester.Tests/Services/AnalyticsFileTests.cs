/*
 * Follows events from AnalyticsManager through the buffer to the file on disk, including those
 * written only when the run ends. The buffered events are copied before the host is disposed and
 * then compared with the lines in the file.
 */
using Newtonsoft.Json.Linq;
using TamblorTool.Analytics;

namespace Harvester.Tests.Services;

public sealed class AnalyticsFileTests : AnalyticsFixture
{
    [Fact]
    public void A_headless_run_leaves_exactly_its_events_in_analytics_jsonl()
    {
        Manager.CheckAnalyticsSession(true);
        Manager.StartPlaythrough();
        Manager.SendAnalytics();
        Manager.LevelWin();
        Manager.ChangeSound(false);
        Host.RunSeconds(1);
        // Copied because Sent is the live buffer, which the shutdown below empties into the file.
        var produced = Sent.ToArray();
        Host.Dispose();

        var lines = File.ReadAllLines(Path.Combine(DataPath, LocalAnalytics.FileName));
        Assert.Equal(["session_start", "start_playthrough", "level_win", "Sound_Tap"], lines.Select(l => (string?)JObject.Parse(l)["name"]));
        Assert.Equal(produced.Select(e => e.ToJsonLine()), lines.Skip(2));
        var levelWin = (JObject)JObject.Parse(lines[2])["params"]!;
        Assert.Equal(["currency", "session_count", "event_time", "level_id", "harvester_id", "level_num_in_playthrough", "time_since_playthrough_start", "time_since_level_start", "current_hp"], levelWin.Properties().Select(p => p.Name));
        Assert.Equal(JTokenType.Integer, levelWin["current_hp"]!.Type);
    }
}
