using Acre.Platform;
using Data;
using Harvester.Tests.Sdk;
using Managers;
using TamblorTool.Analytics;

namespace Harvester.Tests.Services;

/// <summary>
/// An analytics manager over a player and statistics with a distinct value in every field it reports, on a clock
/// stopped at 2024-01-02 03:04:05.006 UTC: the playthrough started 2 min 5 s ago and the level 75 s ago.
/// </summary>
public abstract class AnalyticsFixture : HeadlessRun
{
    protected static readonly DateTime Now = new(2024, 1, 2, 3, 4, 5, 6, DateTimeKind.Utc);

    protected AnalyticsFixture()
    {
        Clock = new ManualClock(Now);
        PlayerPrefs.SetInt(AnalyticsConsent.Key, 1);
        Users = new UserModel(new CombineEconomy
        {
            CombinesData = [new CombineData { CombineName = "Alpha One", HealthStat = 3, SizeStat = 1.6f, TurnStat = 90, CombineCost = [] }],
        });
        Users.GetCurrentUser().Gold = 321;
        Combine.TotalPassedLevels = 6;
        Combine.CurrentHp = 2;

        Statistics = new GameStatisticModel();
        var general = Statistics.GeneralStatistic;
        general.SessionCount = 4;
        general.LevelId = "7";
        general.StartPlaythroughCount = 9;
        var session = Statistics.SessionStatistic;
        session.PlaythroughStartTime = Now - TimeSpan.FromSeconds(125);
        session.LevelStartTime = Now - TimeSpan.FromSeconds(75);
        session.Crashes_in_level = 1;
        session.Crashes_in_playthough = 3;
        session.PlaythroughAdsCount = 11;
        session.PlaythroughFixAds = 12;
        session.PlaythroughSheildAds = 13;
        session.PlaythroughReviveAds = 14;
        session.PlaythroughDoublecoinsAds = 15;

        Manager = new AnalyticsManager(Users, Statistics, Clock);
    }

    /// <summary>The four parameters every event starts with, as the fixture's values give them.</summary>
    protected static string[] Defaults => ["currency=321", "session_count=4", "event_time=\"2024-01-02 03:04:05.006 UTC\"", "level_id=\"7\""];

    protected ManualClock Clock { get; }

    protected UserModel Users { get; }

    protected CombineGameData Combine => Users.GetCurrentCombine();

    protected GameStatisticModel Statistics { get; }

    protected AnalyticsManager Manager { get; }

    protected static IReadOnlyList<AnalyticsEvent> Sent => AnalyticsService.Current.Buffered;

    /// <summary>Each event as its name followed by its parameters, integers bare and texts quoted.</summary>
    protected static string[][] SentAsText() => [.. Sent.Select(e => (string[])[e.Name, .. e.Parameters.Select(p => p.ToString())])];
}
