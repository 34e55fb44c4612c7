/*
 * Checks how the analytics manager divides play into sessions. CheckAnalyticsSession(true) is the
 * start or return to the game, and CheckAnalyticsSession(false) is the move to the background. The
 * two meet in the SessionEvent marker: leaving writes it, and a later check compares its time with
 * the clock to decide whether the old session goes on. The tests move the clock or plant a marker,
 * then read the sent events and the statistics.
 */
using Data;
using Newtonsoft.Json.Linq;

namespace Harvester.Tests.Services;

public sealed class AnalyticsSessionTests : AnalyticsFixture
{
    private static readonly DateTime MarkerTime = new(2024, 1, 2, 10, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void A_first_start_opens_a_session_with_the_current_count()
    {
        // With no marker to close, the start reports the count as it stands: 0 is sent, not 1.
        Statistics.GeneralStatistic.SessionCount = 0;
        Manager.CheckAnalyticsSession(true);
        Assert.Equal(["session_start"], Sent.Select(e => e.Name));
        Assert.Contains("session_count=0", SentAsText()[0]);
        Assert.Null(Statistics.GeneralStatistic.SessionEvent);
    }

    [Fact]
    public void Thirty_minutes_keep_the_session_and_one_second_more_ends_it_and_starts_the_next()
    {
        var marker = new SessionEvent { EventTime = MarkerTime, Currency = 50, SessionCount = 4 };
        Statistics.GeneralStatistic.SessionEvent = marker;

        // The limit is inclusive: at exactly 30 minutes nothing is sent and the very same marker
        // object stays in place.
        Clock.UtcNow = MarkerTime.AddMinutes(30);
        Manager.CheckAnalyticsSession(true);
        Assert.Empty(Sent);
        Assert.Same(marker, Statistics.GeneralStatistic.SessionEvent);

        Clock.UtcNow = MarkerTime.AddMinutes(30).AddSeconds(1);
        Manager.CheckAnalyticsSession(true);
        // The end event takes its currency, count and time from the marker (50, 4, 10:00:00),
        // while the start event takes current values: 321, the count raised from 4 to 5, and
        // 10:30:01.
        Assert.Equal(
            [
                ["session_end", "currency=50", "session_count=4", "event_time=\"2024-01-02 10:00:00.000 UTC\"", "level_id=\"7\""],
                ["session_start", "currency=321", "session_count=5", "event_time=\"2024-01-02 10:30:01.000 UTC\"", "level_id=\"7\""],
            ],
            SentAsText());
        Assert.Equal(5, Statistics.GeneralStatistic.SessionCount);
        Assert.Null(Statistics.GeneralStatistic.SessionEvent);
    }

    [Fact]
    public void Going_to_the_background_saves_first_and_then_takes_a_marker_of_the_moment()
    {
        Manager.CheckAnalyticsSession(false);

        Assert.Empty(Sent);
        var saved = JObject.Parse(File.ReadAllText(Path.Combine(DataPath, "generalStatistic.data")));
        // The file still holds no marker while memory does, which proves the save ran before the
        // marker was taken.
        Assert.Equal(JTokenType.Null, saved["SessionEvent"]!.Type);
        var marker = Statistics.GeneralStatistic.SessionEvent!;
        Assert.Equal((Now, 321, 4), (marker.EventTime, marker.Currency, marker.SessionCount));
    }

    [Fact]
    public void Coming_back_after_a_long_background_closes_the_old_session_and_takes_a_fresh_marker_when_leaving_again()
    {
        Statistics.GeneralStatistic.SessionEvent = new SessionEvent { EventTime = Now.AddHours(-2), Currency = 1, SessionCount = 4 };
        // Leaving also checks the old marker: two hours exceed the limit, so the session is closed
        // and count 5 opened before the new marker is written with that 5.
        Manager.CheckAnalyticsSession(false);

        Assert.Equal(["session_end", "session_start"], Sent.Select(e => e.Name));
        Assert.Equal((Now, 5), (Statistics.GeneralStatistic.SessionEvent!.EventTime, Statistics.GeneralStatistic.SessionEvent.SessionCount));
    }
}
