/*
 * Checks the name, parameters and parameter order of the events the analytics manager sends, using
 * the fixture's fixed values and stopped clock. The table in Events drives one theory that
 * compares the full buffered output, while separate tests cover the shield events before any
 * passed level, an unknown video kind, the two static time helpers and the lookup of the shared
 * instance. The constants hold expected parameters in their text form, so a changed fixture value
 * must be changed here too.
 */
using Acre.Composition;
using Data;
using Managers;

namespace Harvester.Tests.Services;

public sealed class AnalyticsManagerTests : AnalyticsFixture
{
    private const string Harvester = "harvester_id=\"Alpha One\"";
    private const string Level = "level_num_in_playthrough=6";
    /// <summary>
    /// The playthrough began 125 s ago, which is 2 min 5 s, and only the 5 is reported.
    /// </summary>
    private const string SincePlaythrough = "time_since_playthrough_start=5";
    /// <summary>
    /// The level began 75 s ago, which is 1 min 15 s, so 15 is reported.
    /// </summary>
    private const string SinceLevel = "time_since_level_start=15";
    private const string Hp = "current_hp=2";
    private const string Playthroughs = "playthrough_count=9";
    private const string LevelCrashes = "crashes_in_level=1";
    private const string PlaythroughCrashes = "crashes_in_playthough=3";
    private static readonly string[] AdCounts = ["ads_count_in_playthrough=11", "fix_ads_in_playthrough=12", "sheild_ads_in_playthrough=13", "revive_ads_in_playthrough=14"];

    /// <summary>
    /// Each row gives the event name, the call that sends it and the parameters that follow the
    /// defaults. Order matters and differs between events, so a row can't be tidied to match its
    /// neighbours. The shield rows expect the "Win" names because the fixture has six passed
    /// levels.
    /// </summary>
    public static TheoryData<string, Action<AnalyticsManager>, string[]> Events => new()
    {
        { "start_playthrough", m => m.StartPlaythrough(), [Harvester, Playthroughs] },
        { "VIbrate_Tap", m => m.ChangeVibration(true), ["vibrate_state=\"True\""] },
        { "Sound_Tap", m => m.ChangeSound(false), ["sounds_state=\"False\""] },
        { "level_win", m => m.LevelWin(), [Harvester, Level, SincePlaythrough, SinceLevel, Hp] },
        { "playthrough_end", m => m.PlaythroughEnd(40), [Harvester, Level, SincePlaythrough, SinceLevel, "hay_collected_on_level=40", Playthroughs, .. AdCounts, "doublecoins_ads_in_playthrough=15"] },
        { "obstacle_crash", m => m.ObstacleCrash("Rock", "(1.0, 0.0, 2.5)"), [Harvester, Level, SincePlaythrough, SinceLevel, "obstacle_id=\"Rock\"", "current_xyz=\"(1.0, 0.0, 2.5)\""] },
        { "fence_crash", m => m.FenceCrash("fence_2", "(3.0, 0.0, 4.0)"), [Harvester, Level, SincePlaythrough, SinceLevel, "obstacle_id=\"fence_2\"", "current_xyz=\"(3.0, 0.0, 4.0)\""] },
        { "Watch_Fix_Ad", m => m.WatchRVEvent(RVType.Fix), [Harvester, Hp, Playthroughs, SincePlaythrough, SinceLevel, Level, LevelCrashes, PlaythroughCrashes] },
        { "Watch_Revive_Ad", m => m.WatchRVEvent(RVType.Revive), [Harvester, Hp, Level, SinceLevel, SincePlaythrough] },
        { "Watch_Shield_Win_Ad", m => m.WatchRVEvent(RVType.Shield), [Level, Harvester, SincePlaythrough, SinceLevel] },
        { "Watch_Fix_Ad_Cancel", m => m.FixRVCancel(), [Harvester, Hp, Playthroughs, SincePlaythrough, Level] },
        { "Watch_Revive_Ad_Cancel", m => m.RevieveRVCancel(), [Harvester, Playthroughs, Level, .. AdCounts] },
        { "Watch_Shield_Win_Ad_Cancel", m => m.ShieldRVCancel(), [Playthroughs, SincePlaythrough, SinceLevel, Harvester] },
        { "watch_double_coins", m => m.WatchDoubleCoinsRV(), [Harvester, Level, SincePlaythrough, LevelCrashes, PlaythroughCrashes] },
        { "watch_double_coins_shown", m => m.ShownDoubleCoinsRV(), [Harvester, Level, SincePlaythrough, LevelCrashes, PlaythroughCrashes] },
        { "Player_Attribution", m => m.AttributionInit(string.Empty), ["conversionData=\"\""] },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Every_event_carries_the_defaults_then_its_own_parameters_in_order(string name, Action<AnalyticsManager> send, string[] own)
    {
        send(Manager);
        // Comparing the whole list also proves that the call sent exactly one event.
        Assert.Equal([[name, .. Defaults, .. own]], SentAsText());
    }

    [Fact]
    public void Before_any_passed_level_the_shield_events_take_their_start_names_without_the_elapsed_times()
    {
        // Zero passed levels selects the "Start" names. The watched event then drops both elapsed
        // times, whereas the cancel event keeps them and changes only its name.
        Combine.TotalPassedLevels = 0;
        Manager.WatchRVEvent(RVType.Shield);
        Manager.ShieldRVCancel();
        Assert.Equal(
            [
                ["Watch_Shield_Start_Ad", .. Defaults, "level_num_in_playthrough=0", Harvester],
                ["Watch_Shield_Start_Ad_Cancel", .. Defaults, Playthroughs, SincePlaythrough, SinceLevel, Harvester],
            ],
            SentAsText());
    }

    [Fact]
    public void A_watched_video_of_no_known_kind_sends_nothing()
    {
        Manager.WatchRVEvent((RVType)3);
        Assert.Empty(Sent);
    }

    /// <summary>
    /// The seconds component is what remains after whole minutes are taken out: 125 s gives 5 and
    /// 60 s gives 0. A start later than now gives a negative result, and fractions are cut towards
    /// zero, so -59.9 gives -59 and not -60.
    /// </summary>
    [Theory]
    [InlineData(75, 15)]
    [InlineData(59, 59)]
    [InlineData(60, 0)]
    [InlineData(125, 5)]
    [InlineData(-125, -5)]
    [InlineData(-59.9, -59)]
    public void Elapsed_times_report_only_their_seconds_component(double secondsAgo, int expected) =>
        Assert.Equal(expected, AnalyticsManager.SecondsComponent(Now, Now - TimeSpan.FromSeconds(secondsAgo)));

    /// <summary>
    /// The year 987 shows the padding to four digits, and 6 ms the padding to three.
    /// </summary>
    [Theory]
    [InlineData(2024, 1, 2, 3, 4, 5, 6, "2024-01-02 03:04:05.006 UTC")]
    [InlineData(987, 11, 30, 23, 59, 59, 990, "0987-11-30 23:59:59.990 UTC")]
    public void Event_time_has_four_digit_years_and_three_digit_milliseconds(int y, int mo, int d, int h, int mi, int s, int ms, string expected) =>
        Assert.Equal(expected, AnalyticsManager.FormatEventTime(new DateTime(y, mo, d, h, mi, s, ms, DateTimeKind.Utc)));

    [Fact]
    public void The_shared_instance_is_the_one_of_the_current_container()
    {
        ProjectContext.Install(new ContainerBuilder().BindInstance(Manager).Build());
        Assert.Same(Manager, AnalyticsManager.Instance);

        // Installing a second container must change what Instance returns, so a manager remembered
        // from the first one would fail here.
        var next = new AnalyticsManager(Users, Statistics);
        ProjectContext.Install(new ContainerBuilder().BindInstance(next).Build());
        Assert.Same(next, AnalyticsManager.Instance);
    }
}
