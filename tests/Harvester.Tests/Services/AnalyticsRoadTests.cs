/*
 * Boots the whole game without a window, pauses and resumes it, quits it, and then reads the
 * analytics file back as one JSON object per line.
 */
using Acre.Platform;
using DI;
using Harvester.Tests.App;
using Harvester.Tests.Framework.Support;
using Newtonsoft.Json.Linq;
using TamblorTool.Analytics;

namespace Harvester.Tests.Services;

public sealed class AnalyticsRoadTests : GameHostFixture
{
    [Fact]
    public void A_headless_run_leaves_each_of_its_events_once_in_analytics_jsonl_across_pauses_and_the_quit()
    {
        // Set before the boot, so the run already starts with this preference in place.
        PlayerPrefs.SetInt("gdpr", 1);
        GameBoot.Start();
        Host.RunSeconds(1);
        Application.NotifyPause(true);
        Host.RunSeconds(1);
        Application.NotifyPause(false);
        Host.RunSeconds(1);
        Host.Dispose();

        // Read only after the dispose, so an event repeated by the pause, the resume or the quit
        // would show up as an extra line.
        var lines = File.ReadAllLines(Path.Combine(DataPath, LocalAnalytics.FileName)).Select(JObject.Parse).ToArray();
        Assert.Equal(["session_start", "Player_Attribution"], lines.Select(l => (string?)l["name"]));
        Assert.Equal(
            ["currency", "session_count", "event_time", "level_id"],
            ((JObject)lines[0]["params"]!).Properties().Select(p => p.Name));
        Assert.Equal(JTokenType.String, lines[1]["params"]!["conversionData"]!.Type);
    }
}
