/*
 * Builds the playthrough, settings, crash, advert and attribution events. Each public method
 * reaches Send with the default parameters plus its own, chained through Add, and Send records the
 * set only if the player has accepted. Values are read from the user and statistic models at the
 * moment of the call, so an event has to be raised before the figures it reports are reset. The
 * parameters are built before Send checks consent, so the models must be readable even when the
 * event is then dropped. Event names and keys are recorded exactly as spelled here, so respelling
 * one changes the data.
 */
using Data;
using TamblorTool.Analytics;

namespace Managers;

public sealed partial class AnalyticsManager
{
    /// <summary>
    /// Read from the user's selected combine, while level and hit points come from
    /// GetCurrentCombine. A null name still adds the key, with a JSON null as its value.
    /// </summary>
    private string? HarvesterId => _userModel.GetCurrentUser().SelectedCombine.CombineName;

    /// <summary>
    /// The number of levels passed, so 0 until the first is passed. Whether level_win counts the
    /// level just won depends on whether the caller has already raised the total.
    /// </summary>
    private int LevelNumInPlaythrough => _userModel.GetCurrentCombine().TotalPassedLevels;

    private int CurrentHp => _userModel.GetCurrentCombine().CurrentHp;

    /// <summary>
    /// Tells a shield offered at the start of a playthrough from one offered after a win; it picks
    /// the event name for both watching and cancelling.
    /// </summary>
    private bool HasPassedALevel => _userModel.GetCurrentCombine().TotalPassedLevels != 0;

    /// <summary>
    /// Only the seconds part of the elapsed time: 75 seconds after the start gives 15, and exactly
    /// two minutes gives 0.
    /// </summary>
    private int TimeSincePlaythroughStart => SecondsComponent(Now, Session.PlaythroughStartTime);

    /// <summary>
    /// Wraps at each minute in the same way, and is negative if the stored start lies after Now: a
    /// start 5 seconds ahead gives -5.
    /// </summary>
    private int TimeSinceLevelStart => SecondsComponent(Now, Session.LevelStartTime);

    public void StartPlaythrough() => Send("start_playthrough", CreateDefaultParameters()
        .Add("harvester_id", HarvesterId)
        .Add("playthrough_count", General.StartPlaythroughCount));

    /// <summary>
    /// Parameters hold an integer or a text, so the switch is sent as the text "True" or "False".
    /// </summary>
    public void ChangeVibration(bool state) => Send("VIbrate_Tap", CreateDefaultParameters()
        .Add("vibrate_state", state.ToString()));

    public void ChangeSound(bool state) => Send("Sound_Tap", CreateDefaultParameters()
        .Add("sounds_state", state.ToString()));

    public void LevelWin() => Send("level_win", CreateDefaultParameters()
        .Add("harvester_id", HarvesterId)
        .Add("level_num_in_playthrough", LevelNumInPlaythrough)
        .Add("time_since_playthrough_start", TimeSincePlaythroughStart)
        .Add("time_since_level_start", TimeSinceLevelStart)
        .Add("current_hp", CurrentHp));

    /// <summary>
    /// The advert total and the counts by kind are separate stored fields, copied as they stand and
    /// not summed here.
    /// </summary>
    public void PlaythroughEnd(int hayCollectedOnLevel) => Send("playthrough_end", CreateDefaultParameters()
        .Add("harvester_id", HarvesterId)
        .Add("level_num_in_playthrough", LevelNumInPlaythrough)
        .Add("time_since_playthrough_start", TimeSincePlaythroughStart)
        .Add("time_since_level_start", TimeSinceLevelStart)
        .Add("hay_collected_on_level", hayCollectedOnLevel)
        .Add("playthrough_count", General.StartPlaythroughCount)
        .Add("ads_count_in_playthrough", Session.PlaythroughAdsCount)
        .Add("fix_ads_in_playthrough", Session.PlaythroughFixAds)
        .Add("sheild_ads_in_playthrough", Session.PlaythroughSheildAds)
        .Add("revive_ads_in_playthrough", Session.PlaythroughReviveAds)
        .Add("doublecoins_ads_in_playthrough", Session.PlaythroughDoublecoinsAds));

    public void ObstacleCrash(string obstacleId, string currentXyz) => Send("obstacle_crash", Crash(obstacleId, currentXyz));

    public void FenceCrash(string obstacleId, string currentXyz) => Send("fence_crash", Crash(obstacleId, currentXyz));

    /// <summary>Reports a watched fix, shield or revive video; other values send nothing.</summary>
    public void WatchRVEvent(RVType rvType)
    {
        // A new RVType value goes unreported until it gets a case here; double coins has its own
        // methods instead.
        switch (rvType)
        {
            case RVType.Fix:
                WatchFixRV();
                break;
            case RVType.Shield:
                WatchShieldRV();
                break;
            case RVType.Revive:
                WatchRevieveRV();
                break;
        }
    }

    public void FixRVCancel() => Send("Watch_Fix_Ad_Cancel", CreateDefaultParameters()
        .Add("harvester_id", HarvesterId)
        .Add("current_hp", CurrentHp)
        .Add("playthrough_count", General.StartPlaythroughCount)
        .Add("time_since_playthrough_start", TimeSincePlaythroughStart)
        .Add("level_num_in_playthrough", LevelNumInPlaythrough));

    public void RevieveRVCancel() => Send("Watch_Revive_Ad_Cancel", CreateDefaultParameters()
        .Add("harvester_id", HarvesterId)
        .Add("playthrough_count", General.StartPlaythroughCount)
        .Add("level_num_in_playthrough", LevelNumInPlaythrough)
        .Add("ads_count_in_playthrough", Session.PlaythroughAdsCount)
        .Add("fix_ads_in_playthrough", Session.PlaythroughFixAds)
        .Add("sheild_ads_in_playthrough", Session.PlaythroughSheildAds)
        .Add("revive_ads_in_playthrough", Session.PlaythroughReviveAds));

    /// <summary>
    /// Both names carry the same parameters, including the two times, which the watched event sends
    /// only after a passed level.
    /// </summary>
    public void ShieldRVCancel() => Send(HasPassedALevel ? "Watch_Shield_Win_Ad_Cancel" : "Watch_Shield_Start_Ad_Cancel", CreateDefaultParameters()
        .Add("playthrough_count", General.StartPlaythroughCount)
        .Add("time_since_playthrough_start", TimeSincePlaythroughStart)
        .Add("time_since_level_start", TimeSinceLevelStart)
        .Add("harvester_id", HarvesterId));

    public void WatchDoubleCoinsRV() => Send("watch_double_coins", DoubleCoins());

    public void ShownDoubleCoinsRV() => Send("watch_double_coins_shown", DoubleCoins());

    /// <summary>
    /// The conversion data goes in as one text value; JSON inside it is not unpacked, and its
    /// quotes are escaped in the recorded line.
    /// </summary>
    public void AttributionInit(string conversionData) => Send("Player_Attribution", CreateDefaultParameters()
        .Add("conversionData", conversionData));

    private void WatchFixRV() => Send("Watch_Fix_Ad", CreateDefaultParameters()
        .Add("harvester_id", HarvesterId)
        .Add("current_hp", CurrentHp)
        .Add("playthrough_count", General.StartPlaythroughCount)
        .Add("time_since_playthrough_start", TimeSincePlaythroughStart)
        .Add("time_since_level_start", TimeSinceLevelStart)
        .Add("level_num_in_playthrough", LevelNumInPlaythrough)
        .Add("crashes_in_level", Session.Crashes_in_level)
        .Add("crashes_in_playthough", Session.Crashes_in_playthough));

    private void WatchRevieveRV() => Send("Watch_Revive_Ad", CreateDefaultParameters()
        .Add("harvester_id", HarvesterId)
        .Add("current_hp", CurrentHp)
        .Add("level_num_in_playthrough", LevelNumInPlaythrough)
        .Add("time_since_level_start", TimeSinceLevelStart)
        .Add("time_since_playthrough_start", TimeSincePlaythroughStart));

    private void WatchShieldRV()
    {
        var parameters = CreateDefaultParameters()
            .Add("level_num_in_playthrough", LevelNumInPlaythrough)
            .Add("harvester_id", HarvesterId);
        if (HasPassedALevel)
        {
            // Add changes this same set and returns it, so the result need not be assigned.
            parameters
                .Add("time_since_playthrough_start", TimeSincePlaythroughStart)
                .Add("time_since_level_start", TimeSinceLevelStart);
        }

        Send(HasPassedALevel ? "Watch_Shield_Win_Ad" : "Watch_Shield_Start_Ad", parameters);
    }

    /// <summary>
    /// Shared by the obstacle and fence crashes, which therefore differ only in event name; a key
    /// added here reaches both.
    /// </summary>
    private AnalyticsParameters Crash(string obstacleId, string currentXyz) => CreateDefaultParameters()
        .Add("harvester_id", HarvesterId)
        .Add("level_num_in_playthrough", LevelNumInPlaythrough)
        .Add("time_since_playthrough_start", TimeSincePlaythroughStart)
        .Add("time_since_level_start", TimeSinceLevelStart)
        .Add("obstacle_id", obstacleId)
        .Add("current_xyz", currentXyz);

    /// <summary>
    /// Shared by the shown and watched events, so the two can be compared key by key.
    /// </summary>
    private AnalyticsParameters DoubleCoins() => CreateDefaultParameters()
        .Add("harvester_id", HarvesterId)
        .Add("level_num_in_playthrough", LevelNumInPlaythrough)
        .Add("time_since_playthrough_start", TimeSincePlaythroughStart)
        .Add("crashes_in_level", Session.Crashes_in_level)
        .Add("crashes_in_playthough", Session.Crashes_in_playthough);
}
