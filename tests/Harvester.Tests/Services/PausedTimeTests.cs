/*
 * Drives the pause object with a manual clock and checks its effect on the time scale, the
 * reported times and the paused state when there are several holders.
 */
using Acre.Core;
using GameStage.Stages;
using TamblorTool.Analytics;

namespace Harvester.Tests.Services;

/// <summary>The analytics' times since the playthrough and the level started count play, not the time spent paused.</summary>
public sealed class PausedTimeTests : AnalyticsFixture
{
    [Fact]
    public void Time_spent_paused_is_left_out_of_the_times_since_start_and_the_game_runs_again_as_it_was()
    {
        var pause = new GamePause(Statistics, null, Clock);
        var reason = new object();

        pause.Hold(reason);
        Assert.Equal(0f, Time.TimeScale);
        Clock.UtcNow += TimeSpan.FromSeconds(40);
        pause.Release(reason);
        Clock.UtcNow += TimeSpan.FromSeconds(5);

        Assert.Equal(1f, Time.TimeScale);
        Manager.LevelWin();
        var win = Assert.Single(Sent, e => e.Name == "level_win");
        // The level's 75 s plus 5 s of play make 80 s, reported as 20; the playthrough's 125 s
        // become 130 s, reported as 10. Counting the 40 s pause would give 0 and 50.
        Assert.Contains(AnalyticsParameter.Of("time_since_level_start", 20), win.Parameters);
        Assert.Contains(AnalyticsParameter.Of("time_since_playthrough_start", 10), win.Parameters);
    }

    [Fact]
    public void Two_holders_keep_the_game_paused_until_both_let_go()
    {
        var pause = new GamePause(Statistics, null, Clock);
        var (offer, menu) = (new object(), new object());

        pause.Hold(offer);
        pause.Hold(menu);
        // Each holder is tracked by its own object, so releasing one leaves the other's hold in
        // force.
        pause.Release(offer);
        Assert.True(pause.IsPaused);

        pause.Release(menu);
        Assert.False(pause.IsPaused);
    }
}
