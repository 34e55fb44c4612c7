/*
 * Checks the statistics model: the general record that is saved to disk and the session counters
 * that Play resets. Saving is explicit, so the tests change GeneralStatistic, call Save and then
 * read the raw file or construct a second model to see what a restart would load. The exact JSON
 * text is compared, which pins key order, compact layout and date format as well as the values.
 * The save folder and its helpers come from the fixture.
 */
using Data;

namespace Harvester.Tests.Data;

public class GameStatisticModelTests : SaveFolderFixture
{
    private const string StatisticFile = "generalStatistic.data";

    [Fact]
    public void First_start_has_the_initial_record_writes_nothing_until_saved_then_counts_a_playthrough()
    {
        var model = new GameStatisticModel();

        Assert.Equal((0, 0, "1", null), (model.GeneralStatistic.StartPlaythroughCount, model.GeneralStatistic.SessionCount, model.GeneralStatistic.LevelId, model.GeneralStatistic.SessionEvent));
        // Constructing the model only reads; a first start leaves the folder empty until Save is
        // called.
        Assert.Empty(FileNames());

        model.Save();
        // Null members are written out too, so the file holds the full set of keys from the first
        // save.
        Assert.Equal("{\"StartPlaythroughCount\":0,\"SessionCount\":0,\"LevelId\":\"1\",\"SessionEvent\":null}", ReadSave(StatisticFile));

        model.GeneralStatistic.StartPlaythroughCount++;
        model.Save();
        Assert.Equal("{\"StartPlaythroughCount\":1,\"SessionCount\":0,\"LevelId\":\"1\",\"SessionEvent\":null}", ReadSave(StatisticFile));
        Assert.Equal(1, new GameStatisticModel().GeneralStatistic.StartPlaythroughCount);
    }

    /// <summary>
    /// A tick is 100 nanoseconds: 5,000,000 ticks are half a second and print as .5, 1,230,000
    /// print as .123, and a single tick needs all seven digits. With no fraction the point is
    /// dropped too.
    /// </summary>
    [Theory]
    [InlineData(5_000_000L, "2024-03-09T14:05:07.5Z")]
    [InlineData(0L, "2024-03-09T14:05:07Z")]
    [InlineData(1L, "2024-03-09T14:05:07.0000001Z")]
    [InlineData(1_230_000L, "2024-03-09T14:05:07.123Z")]
    public void A_session_marker_is_written_in_utc_with_a_trimmed_fraction_and_read_back_in_utc(long ticks, string text)
    {
        var time = new DateTime(2024, 3, 9, 14, 5, 7, DateTimeKind.Utc).AddTicks(ticks);
        var model = new GameStatisticModel();
        model.GeneralStatistic.SessionCount = 4;
        model.GeneralStatistic.LevelId = "13";
        model.GeneralStatistic.SessionEvent = new SessionEvent { EventTime = time, Currency = 630, SessionCount = 3 };

        model.Save();

        Assert.Equal(
            "{\"StartPlaythroughCount\":0,\"SessionCount\":4,\"LevelId\":\"13\",\"SessionEvent\":{\"EventTime\":\"" + text + "\",\"Currency\":630,\"SessionCount\":3}}",
            ReadSave(StatisticFile));
        var marker = new GameStatisticModel().GeneralStatistic.SessionEvent!;
        // DateTime equality ignores Kind, so Kind is compared separately; a local time with the
        // same clock reading would otherwise pass.
        Assert.Equal((time, DateTimeKind.Utc, 630, 3), (marker.EventTime, marker.EventTime.Kind, marker.Currency, marker.SessionCount));
    }

    [Fact]
    public void A_marker_time_with_an_offset_is_read_as_utc()
    {
        // 16:05:07 at two hours ahead of UTC is 14:05:07 in UTC, so the reader must convert the
        // time and not just relabel it.
        WriteSave(StatisticFile, "{\"StartPlaythroughCount\":0,\"SessionCount\":0,\"LevelId\":\"1\",\"SessionEvent\":{\"EventTime\":\"2024-03-09T16:05:07+02:00\",\"Currency\":0,\"SessionCount\":0}}");

        var marker = new GameStatisticModel().GeneralStatistic.SessionEvent!;

        Assert.Equal(new DateTime(2024, 3, 9, 14, 5, 7, DateTimeKind.Utc), marker.EventTime);
        Assert.Equal(DateTimeKind.Utc, marker.EventTime.Kind);
    }

    [Fact]
    public void Unknown_keys_are_ignored_and_a_null_level_keeps_its_initial_value()
    {
        // Keys are also out of their usual order here. SessionCount is taken from the file, while
        // the null LevelId must not replace the initial "1".
        WriteSave(StatisticFile, "{\"Ads\":[1,2],\"SessionCount\":8,\"LevelId\":null,\"StartPlaythroughCount\":0,\"SessionEvent\":null}");

        var general = new GameStatisticModel().GeneralStatistic;

        Assert.Equal((0, 8, "1", null), (general.StartPlaythroughCount, general.SessionCount, general.LevelId, general.SessionEvent));
    }

    [Fact]
    public void Play_clears_the_playthrough_counters_but_not_the_times_and_a_hit_counts_twice()
    {
        var session = new GameStatisticModel().SessionStatistic;
        var start = new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        session.PlaythroughStartTime = start;
        // Differs from the playthrough start, so mixing up the two times would show in the last
        // assertion.
        session.LevelStartTime = start.AddMinutes(1);
        (session.PlaythroughAdsCount, session.PlaythroughFixAds, session.PlaythroughSheildAds, session.PlaythroughReviveAds, session.PlaythroughDoublecoinsAds) = (5, 1, 2, 1, 1);
        // One call raises both the playthrough and the level counter, so two calls give 2 in each.
        session.AddCrush();
        session.AddCrush();
        Assert.Equal((2, 2), (session.Crashes_in_playthough, session.Crashes_in_level));

        session.ResetPlaythroughSatestic();

        // The level's crash counter is cleared along with the playthrough counters.
        Assert.Equal((0, 0, 0, 0, 0, 0, 0), (session.PlaythroughAdsCount, session.PlaythroughFixAds, session.PlaythroughSheildAds, session.PlaythroughReviveAds, session.PlaythroughDoublecoinsAds, session.Crashes_in_playthough, session.Crashes_in_level));
        Assert.Equal((start, start.AddMinutes(1)), (session.PlaythroughStartTime, session.LevelStartTime));
    }
}
