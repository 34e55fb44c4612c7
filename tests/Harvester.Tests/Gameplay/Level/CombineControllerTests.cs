/*
 * Drives the controller of a level through events alone and checks the HUD, coins, saved data,
 * analytics, offers and popups that result. A test calls Start with a crop count, then reports how
 * many crops remain or sends hits, and runs the host's frames where an outcome takes time. A bale
 * is a tenth of the field, rounded down, and the tenth bale wins. The controller writes to the
 * shared Record, while the handlers added in the constructor log the level's events to _sent in
 * the order they arrive. Denitialize ends a level and must precede a second Start in the same
 * test.
 */
using System.Numerics;
using Acre.Composition;
using Acre.Core;
using Acre.Entities;
using Acre.Mathematics;
using Acre.Physics;
using Acre.Rendering;
using Data;
using ECS;
using Events;
using GameStage.Stages;
using Harvester.Tests.Gameplay.Support;
using Popups;
using PopupSystem;
using RV;
using Tamblor.ObjectPool;
using TamblorTool.Analytics;
using View;

namespace Harvester.Tests.Gameplay.Level;

public class CombineControllerTests : GameplayFixture
{
    private readonly CombineController _controller;
    private readonly List<string> _sent = [];
    private int _total;
    /// <summary>
    /// Where the last Harvest ended. The next call goes on from here, so its argument is the total
    /// collected so far, not an extra amount.
    /// </summary>
    private int _collected;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the event log and the counters begin
    /// empty. The handlers are added before a level starts, so _sent holds its events from the
    /// beginning.
    /// </summary>
    public CombineControllerTests()
    {
        _controller = ProjectContext.Container.Resolve<CombineController>();

        // The tests send the crop reports themselves; the field's own reports (of an empty field) would harvest it all.
        World.DefaultGameObjectInjectionWorld.GetExistingSystem<CollisionSystem>()!.Enabled = false;
        LevelProbes.Register();
        Users.SetupDefaultCombine();
        Record.CurrentLevel = 3;
        Events.Add<StopCombineEvent>(_ => _sent.Add("Stop"));
        Events.Add<LevelEndEvent>(_ => _sent.Add("LevelEnd"));
        Events.Add<WinVFXEvent>(_ => _sent.Add("WinVFX"));
        Events.Add<NextLevelEvent>(_ => _sent.Add("NextLevel"));
        Popups.ShowPopupByTypeAndArgs(PopupType.GameHUD, Record);
    }

    private GameHUDPopup Hud => (GameHUDPopup)Popups.GetPopupByType(PopupType.GameHUD);

    /// <summary>
    /// The cast relies on the probe popup standing behind this type. Its Shown list gathers the
    /// data of each opening, so tests can count openings and read the latest at the end.
    /// </summary>
    private WinProbePopup Win => (WinProbePopup)Popups.GetPopupByType(PopupType.Win);

    private LoseProbePopup Lose => (LoseProbePopup)Popups.GetPopupByType(PopupType.Lose);

    private static IEnumerable<AnalyticsEvent> Analytics => AnalyticsService.Current.Buffered;

    [Fact]
    public void A_level_starts_with_an_empty_bar_and_a_running_combine()
    {
        Start(2000);

        Assert.Equal("0/10", Hud.Progress.Value);
        Assert.Equal(0f, Hud.HayProgress.FillAmount);
        Assert.False(Combine.Stop);
        Assert.Empty(_controller.SessionView);
    }

    [Fact]
    public void Every_tenth_of_the_field_is_a_bale_and_the_bar_fills_towards_the_next()
    {
        Start(2000);

        // A bale is 200 of 2000 crops, so 450 make two bales and leave 50, a quarter of the next
        // one.
        Harvest(450, by: 10);

        Assert.Equal("2/10", Hud.Progress.Value);
        Assert.Equal(0.25f, Hud.HayProgress.FillAmount, 5);
        Assert.Equal(2, _controller.SessionView.Count);
        Assert.Empty(_sent);
    }

    [Fact]
    public void The_tenth_bale_wins_the_level_pays_210_coins_and_saves()
    {
        Start(2000);
        var gold = Users.GetCurrentUser().Gold;

        // At 1990 nine bales are made and the tenth lacks ten crops, so nothing may have been sent
        // yet.
        Harvest(1990, by: 10);
        Assert.Empty(_sent);
        Harvest(2000, by: 10);

        // No frame has run since the last report, so these two events, the payment and the save
        // must all happen while that report is handled.
        Assert.Equal(["Stop", "LevelEnd"], _sent);
        Assert.Equal("10/10", Hud.Progress.Value);
        Assert.Equal(gold + 210, Users.GetCurrentUser().Gold);
        Assert.Equal((1, 1), (Record.PassedLevel, Record.TotalPassedLevels));
        Assert.Contains("\"Gold\":" + (gold + 210), File.ReadAllText(Path.Combine(DataPath, "userData.data")), StringComparison.Ordinal);
        Assert.Contains(Analytics, e => e.Name == "level_win");
        Assert.True(Combine.Stop);
    }

    [Theory]
    [InlineData(799, false)]
    [InlineData(1799, false)]
    [InlineData(1800, true)]
    [InlineData(1990, true)]
    public void The_last_crops_are_shown_once_what_is_left_for_the_win_fits_in_one_bale(int collected, bool shown)
    {
        // The tenth bale needs all 2000 crops here and one bale is 200. At 1799 there are 201 to
        // go, one too many; at 1800 exactly 200 remain, and the pointer comes on.
        Start(2000);

        Harvest(collected, by: 100);

        Assert.Equal(shown, Hud.LastCrops.IsOn);
    }

    [Fact]
    public void With_205_crops_the_win_comes_five_crops_before_the_field_is_empty()
    {
        // A tenth of 205 rounds down to 20, so ten bales take 200 crops and the last five are not
        // needed.
        Start(205);

        Harvest(199, by: 1);
        Assert.Empty(_sent);
        Harvest(200, by: 1);

        Assert.Equal(["Stop", "LevelEnd"], _sent);
    }

    [Fact]
    public void Reports_after_the_win_change_nothing()
    {
        Start(100);
        Harvest(100, by: 10);
        _sent.Clear();
        // A marker text that no report would produce: if a later report redrew the bar, it would
        // be overwritten.
        Hud.SetProgress("kept", 0.5f);

        Report(0);
        Report(-5);

        Assert.Empty(_sent);
        Assert.Equal("kept", Hud.Progress.Value);
        Assert.Equal(1, Record.PassedLevel);
    }

    [Fact]
    public void A_report_with_the_same_count_as_the_last_changes_nothing()
    {
        Start(100);
        Report(95);
        // The marker shows whether the bar is redrawn. Only a changed count may do that.
        Hud.SetProgress("kept", 0.5f);

        Report(95);

        Assert.Equal("kept", Hud.Progress.Value);
    }

    [Fact]
    public void A_jump_past_two_bales_earns_only_one_and_the_next_changed_report_earns_the_other()
    {
        Start(100);
        // Ten crops make a bale here. 18 collected give one bale; 31 would be worth three, but a
        // report adds at most one, so the count is 2 and the fill, (31 - 20) / 10 = 1.1, is held
        // at 1. The report of 32 adds the third bale and leaves 2 of 10, a fill of 0.2.
        Report(100 - 18);
        Assert.Equal("1/10", Hud.Progress.Value);

        Report(100 - 31);
        Assert.Equal("2/10", Hud.Progress.Value);
        Assert.Equal(1f, Hud.HayProgress.FillAmount);

        Report(100 - 32);
        Assert.Equal("3/10", Hud.Progress.Value);
        Assert.Equal(0.2f, Hud.HayProgress.FillAmount, 5);
    }

    [Fact]
    public void A_bale_is_thrown_up_and_backwards_from_above_the_combine_with_a_puff_of_straw_over_it()
    {
        Start(100);
        Combine.Transform.Position = new Vector3(4f, 0f, 7f);
        // A quarter turn makes the combine face along +X, so backwards is -X. That tells a throw
        // relative to the combine from one along a fixed world axis.
        Combine.Transform.Rotation = Mathx.Euler(0f, 90f, 0f);

        Report(90);

        // No frame has run since the report, so position and velocity are still the starting
        // values, before physics moves the bale.
        var bale = Assert.Single(_controller.SessionView);
        Near.Equal(new Vector3(4f, 2f, 7f), bale.Transform.Position);
        Assert.Equal(Combine.Transform.Rotation, bale.Transform.Rotation);
        Near.Equal(new Vector3(-3f, 3f, 0f), bale.Transform.GameObject.GetComponent<Rigidbody>()!.Velocity);
        var spawn = ViewGenerator.ActiveViews.Values.Single(v => v.Name.StartsWith("HaySpawn", StringComparison.Ordinal));
        Near.Equal(new Vector3(4f, 3f, 7f), spawn.Transform.Position);
    }

    [Fact]
    public void The_win_sequence_lifts_the_bales_bursts_them_celebrates_and_then_opens_the_win_popup()
    {
        Start(100);
        Harvest(90, by: 10);
        // Taken before the winning report, so the expected burst point, ten units above the
        // combine, does not depend on anything the win does to it.
        var combineTop = Combine.WorldPosition + new Vector3(0f, 10f, 0f);
        Harvest(100, by: 10);
        // Copied, so that the same ten bales can be checked after the burst whatever the
        // controller's list holds by then.
        var bales = _controller.SessionView.ToArray();

        // Each pair of waits brackets one step, counted from the win: the bales burst between 0.9
        // and 1.05 seconds, the win effect comes between 1.25 and 1.35, and the popup opens
        // between 3.25 and 3.4. Changing one delay in the sequence shifts the later brackets too.
        Host.RunSeconds(0.9);
        Assert.All(bales, b => Assert.True(b.isActive));
        Assert.All(bales, b => Assert.True(b.Transform.Position.Y > 5f));
        Host.RunSeconds(0.15);
        Assert.All(bales, b => Assert.False(b.isActive));
        var burst = ViewGenerator.ActiveViews.Values.Single(v => v.Name.StartsWith("HayExplosion", StringComparison.Ordinal));
        Near.Equal(combineTop, burst.Transform.Position);

        Host.RunSeconds(0.2);
        Assert.DoesNotContain("WinVFX", _sent);
        Host.RunSeconds(0.1);
        Assert.Contains("WinVFX", _sent);

        Host.RunSeconds(1.9);
        Assert.Empty(Win.Shown);
        Host.RunSeconds(0.15);
        var shown = Assert.IsType<WinPopupData>(Assert.Single(Win.Shown));
        Assert.Equal((210, false, 0), (shown.Gold, shown.IsDoubled, shown.Streak));
        Assert.Same(Resources.Load<Sprite>("LevelsArt/ArtLevel3"), shown.Sprite);
        // Needed beside the comparison above, which would also pass if the picture failed to load
        // and both sides were null.
        Assert.NotNull(shown.Sprite);
    }

    [Fact]
    public void The_streak_counts_the_levels_passed_before_this_one()
    {
        Record.TotalPassedLevels = 4;
        Start(100);
        Harvest(100, by: 10);

        // Longer than the 3.4 seconds within which the popup opens after a win. The winning report
        // has by now counted this level as passed, yet the streak must still be 4.
        Host.RunSeconds(3.5);

        Assert.Equal(4, Assert.IsType<WinPopupData>(Assert.Single(Win.Shown)).Streak);
    }

    [Theory]
    [InlineData(0, 200)]
    [InlineData(1, 300)]
    [InlineData(4, 600)]
    public void The_claim_button_states_what_the_double_coins_reward_pays_and_the_popup_then_counts_the_total(int passedBefore, int doubled)
    {
        Record.TotalPassedLevels = passedBefore;
        Start(100);
        Harvest(100, by: 10);
        Host.RunSeconds(3.5);
        var shown = Assert.IsType<WinPopupData>(Assert.Single(Win.Shown));
        // The rows follow 200 plus 100 for each level passed before: 4 passed gives 600. The popup
        // then counts this together with the 210 already paid for the win, 810 in that row.
        Assert.Equal(doubled, shown.DoubleGold);
        var gold = Users.GetCurrentUser().Gold;

        Events.SendEvent(new WinDoubleCoinsEvent());

        Assert.Equal(gold + doubled, Users.GetCurrentUser().Gold);
        Assert.Contains("\"Gold\":" + (gold + doubled), File.ReadAllText(Path.Combine(DataPath, "userData.data")), StringComparison.Ordinal);
        var total = Assert.IsType<WinPopupData>(Win.Shown[^1]);
        Assert.Equal((210 + doubled, true), (total.Gold, total.IsDoubled));
        Assert.True(Win.IsShowed);
        Assert.DoesNotContain("NextLevel", _sent);
    }

    [Fact]
    public void A_double_coins_reward_that_arrives_after_the_next_level_began_is_paid_without_skipping_a_level()
    {
        // Regression: a late reward used to start a second level at once, skipping a field.
        Record.TotalPassedLevels = 3;
        Start(100);
        Harvest(100, by: 10);
        Host.RunSeconds(3.5);
        Win.Hide();
        _controller.Denitialize();
        Start(100);
        var gold = Users.GetCurrentUser().Gold;
        _sent.Clear();

        // The second level is already running, yet the reward is that of the level won: 200 + 3 ×
        // 100 = 500. Worked out from the total after that win, 4, it would be 600.
        Events.SendEvent(new WinDoubleCoinsEvent());

        Assert.Equal(gold + 500, Users.GetCurrentUser().Gold);
        Assert.DoesNotContain("NextLevel", _sent);
    }

    [Theory]
    [InlineData(60, 23, 1)]
    [InlineData(60, 24, 2)]
    [InlineData(60, 25, 2)]
    [InlineData(50, 19, 1)]
    [InlineData(50, 20, 2)]
    public void Hits_closer_than_the_cooldown_count_once_and_a_hit_exactly_the_cooldown_later_counts(int framesPerSecond, int framesApart, int lost)
    {
        Start(100);
        Host.RunSeconds(1);
        Host.FrameDelta = 1f / framesPerSecond;

        // The rows put the cooldown at 0.4 seconds, with the boundary itself counting: 24 frames
        // at 60 per second and 20 frames at 50 both last exactly that long, and one frame less is
        // too soon. Two frame rates show that time is measured, not frames.
        Hit("Rock");
        Host.RunFrames(framesApart);
        Hit("Rock");

        Assert.Equal(3 - lost, Record.CurrentHp);
        Assert.Equal(lost, Statistics.SessionStatistic.Crashes_in_level);
        Assert.Equal(3 - lost, Hud.HpPoints.Count(p => p.Image.Enabled));
    }

    [Theory]
    [InlineData("fence12", "fence_crash")]
    [InlineData("oldfence_corner", "fence_crash")]
    [InlineData("Fence3", "obstacle_crash")]
    [InlineData("Rock", "obstacle_crash")]
    public void A_hit_on_anything_named_with_fence_is_a_fence_crash(string name, string reported)
    {
        Start(100);
        Host.RunSeconds(1);

        // The match is case-sensitive and finds the word anywhere in the name, so
        // "oldfence_corner" is a fence and "Fence3" an ordinary obstacle. The coordinates have two
        // decimals to show the rounding to one: -2.26 is reported as -2.3.
        Hit(name, new Vector3(1.04f, -2.26f, 14.66f));

        var crash = Assert.Single(Analytics, e => e.Name.EndsWith("_crash", StringComparison.Ordinal));
        Assert.Equal(reported, crash.Name);
        Assert.Contains(AnalyticsParameter.Of("obstacle_id", name), crash.Parameters);
        Assert.Contains(AnalyticsParameter.Of("current_xyz", "(1.0, -2.3, 14.7)"), crash.Parameters);
    }

    [Fact]
    public void The_last_hit_point_stops_the_combine_and_offers_a_revive_before_the_lose_popup()
    {
        Record.CurrentHp = 1;
        Start(100);
        Host.RunSeconds(1);

        Hit("Rock");
        // The offer does not come in the same instant as the hit, so the test waits before looking
        // for it.
        Host.RunSeconds(0.75);

        Assert.Equal(0, Record.CurrentHp);
        Assert.Equal(["Stop"], _sent);
        Assert.Equal((true, RVType.Revive), (Offer.IsShowed, Offer.RvType));
        Assert.True(Pause.IsPaused);
        Assert.False(Lose.IsShowed);

        Refuse();

        Assert.True(Lose.IsShowed);
        Assert.False(Pause.IsPaused);
        Assert.Contains(Analytics, e => e.Name == "Watch_Revive_Ad_Cancel");
        Assert.Contains(Analytics, e => e.Name == "playthrough_end" && e.Parameters.Contains(AnalyticsParameter.Of("hay_collected_on_level", 0)));
    }

    [Fact]
    public void After_a_revive_the_last_hit_point_offers_again_without_stopping_the_combine_then_loses_stopped()
    {
        Record.CurrentHp = 1;
        // Stands for a revive already watched in this playthrough. In that case the hit sends no
        // StopCombineEvent, though the combine is stopped once the level is lost.
        Statistics.SessionStatistic.PlaythroughReviveAds = 1;
        Start(100);
        Host.RunSeconds(1);

        Hit("Rock");
        Host.RunSeconds(0.75);

        Assert.Empty(_sent);
        Assert.True(Offer.IsShowed);
        Refuse();
        Assert.True(Lose.IsShowed);
        Assert.True(Combine.Stop);
    }

    /// <summary>Hits from three hearts at the given seconds of the level, every offer watched or every one refused, and the offers asked for, then how the level stands.</summary>
    [Theory]
    [InlineData(new[] { 1.0 }, false, "playing")]
    [InlineData(new[] { 1.0, 3 }, false, "Fix playing")]
    [InlineData(new[] { 1.0, 5, 20 }, false, "Fix Revive lost")]
    [InlineData(new[] { 1.0, 5, 9 }, false, "Fix Revive lost")]
    [InlineData(new[] { 1.0, 5, 20 }, true, "Fix playing")]
    [InlineData(new[] { 1.0, 12, 30, 45 }, true, "Fix Revive playing")]
    [InlineData(new[] { 1.0, 12, 30, 45, 60 }, true, "Fix Revive lost")]
    [InlineData(new[] { 1.0, 12, 15, 18 }, true, "Fix Revive playing")]
    public void The_level_asks_for_a_repair_at_one_heart_and_a_revive_at_none_once_each_and_never_within_ten_seconds_of_the_last_offer(double[] hitTimes, bool watch, string expected)
    {
        // The row 1, 5, 9 with refusals: the first hit leaves two hearts, the second leaves one
        // and brings Fix, and the third leaves none only four seconds later, so Revive waits for
        // the quiet to end and its refusal loses the level. When offers are watched each gives a
        // heart back, so 1, 12, 30, 45 runs 2, 1 and Fix to 2, 1 without a second Fix, 0 and
        // Revive to 1.
        Start(100);
        var start = Time.GameTimeAsDouble;
        var seen = new List<string>();
        foreach (var at in hitTimes)
        {
            // Hit times count from the start of the level, so just the remaining time is run. The
            // clamp covers a wait for an offer that has already passed the next hit's time.
            Host.RunSeconds(Math.Max(0, at - (Time.GameTimeAsDouble - start)));
            Hit("Rock");
            Host.RunSeconds(0.75);

            // A revive within the quiet after the last offer waits for its end, the combine wrecked and said so meanwhile.
            if (Record.CurrentHp <= 0 && !Offer.IsShowed && !Lose.IsShowed)
            {
                Assert.True(Combine.Stop);
                Assert.True(Hud.WreckedBanner!.IsShown);
                Assert.True(Host.RunUntil(() => Offer.IsShowed || Lose.IsShowed, OfferSpacing.QuietSeconds + 1));
            }

            Assert.False(Hud.WreckedBanner!.IsShown);

            if (Offer.IsShowed)
            {
                // The order is kept as well as the kind, since the expected text lists the offers
                // in the order they came.
                seen.Add(Offer.RvType.ToString());
                if (watch)
                {
                    WatchOffer();
                }
                else
                {
                    Offer.HandleCloseButton();
                    Host.RunFrame();
                }
            }
        }

        seen.Add(Lose.IsShowed ? "lost" : "playing");
        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void No_offer_is_asked_for_within_ten_seconds_of_one_shown_before_the_level()
    {
        Record.CurrentHp = 2;
        Host.RunSeconds(1);
        // Shows an offer before the level and closes it at once. The hit about three seconds later
        // leaves one heart, which would otherwise call for a repair, so it is the quiet after this
        // offer that holds the next one back.
        _ = ProjectContext.Container.Resolve<RewardVideoController>().TryFixOrShieldCombine(PlaceCall.Game, Record);
        Offer.HandleCloseButton();
        Start(100);
        Host.RunSeconds(3);

        Hit("Rock");
        Host.RunSeconds(0.75);

        Assert.False(Offer.IsShowed);
        Assert.Equal(1, Record.CurrentHp);
    }

    [Fact]
    public void A_revived_combine_gets_its_stick_back()
    {
        Record.CurrentHp = 1;
        Start(100);
        Host.RunSeconds(1);
        Hit("Rock");
        Host.RunSeconds(1);
        // The stick must be off first, otherwise finding it on after the revive would prove
        // nothing.
        Assert.False(Joystick.Enabled);

        WatchOffer();

        Assert.True(Joystick.Enabled);
        Assert.True(Hud.IsHayBarShown);
    }

    [Fact]
    public void A_watched_repair_gives_the_hit_point_back_on_the_hud_and_the_level_runs_on()
    {
        Record.CurrentHp = 2;
        Start(100);
        Host.RunSeconds(1);

        Hit("Rock");
        Host.RunSeconds(0.75);
        WatchOffer();

        // One heart was left after the hit, so 2 here means the repair added exactly one.
        Assert.Equal(2, Record.CurrentHp);
        Assert.Equal(2, Hud.HpPoints.Count(p => p.Image.Enabled));
        Assert.False(Offer.IsShowed);
        Assert.False(Pause.IsPaused);
        Assert.Equal(1, Statistics.SessionStatistic.PlaythroughFixAds);
        Assert.Contains(Analytics, e => e.Name == "Watch_Fix_Ad");
    }

    [Fact]
    public void A_revive_puts_the_combine_back_on_the_road_where_it_was_wrecked_with_a_grace_period_and_the_level_goes_on_to_a_win()
    {
        Record.CurrentHp = 1;
        Start(100);
        // Half the field is gone before the wreck and the other half follows without a second
        // Start, so the win below shows that the earlier bales survive the revive.
        Harvest(50, by: 10);
        Host.RunSeconds(1);
        var wreck = Combine.Transform.Position;

        Hit("Rock");
        Host.RunSeconds(1);
        Assert.Equal(wreck, Combine.Transform.Position);
        WatchOffer();

        Assert.Equal(1, Record.CurrentHp);
        Assert.False(Combine.Stop);
        Assert.False(Lose.IsShowed);
        Assert.True(Combine.GetComponent<ObstacleHitReporter>()!.InGrace);
        Assert.Equal(1, Statistics.SessionStatistic.PlaythroughReviveAds);
        Harvest(100, by: 10);
        Assert.Equal(1, Record.PassedLevel);
    }

    [Fact]
    public void A_combine_without_hit_points_cannot_win_and_the_level_goes_no_further()
    {
        Start(100);
        // Set after the start, so the level begins normally and the last crops come in with no
        // hearts left. The bar still fills to the end, but neither the stop nor the end of the
        // level may be sent.
        Record.CurrentHp = 0;

        Harvest(100, by: 10);
        Report(0);

        Assert.Equal("10/10", Hud.Progress.Value);
        Assert.Empty(_sent);
        Assert.Equal(0, Record.PassedLevel);
        // Outlasts the whole win sequence, which opens its popup within 3.4 seconds.
        Host.RunSeconds(4);
        Assert.Empty(Win.Shown);
    }

    [Fact]
    public void After_the_level_is_stopped_its_reports_and_hits_are_no_longer_heard()
    {
        Start(100);
        Host.RunSeconds(1);
        _controller.Denitialize();

        // Both events are still sent; the unchanged bar and the three hearts show that the
        // controller no longer acts on them.
        Report(50);
        Hit("Rock");
        Host.RunSeconds(0.75);

        Assert.Equal("0/10", Hud.Progress.Value);
        Assert.Equal(3, Record.CurrentHp);
    }

    /// <summary>
    /// Keeps the crop count because Harvest needs it to turn crops collected into crops remaining.
    /// Reports and hits have a level to act on only after this call.
    /// </summary>
    private void Start(int crops)
    {
        _total = crops;
        _controller.Initialize(Record, crops);
    }

    /// <summary>
    /// TotalCount carries the crops still standing, not those collected: 0 means an empty field.
    /// </summary>
    private void Report(int remaining) => Events.SendEvent(new CropCollected { TotalCount = remaining });

    /// <summary>Reports the field shrinking <paramref name="by"/> crops at a time until <paramref name="collected"/> are gone.</summary>
    private void Harvest(int collected, int by)
    {
        // The loop stops short of the target and the line after it reports the target exactly, so
        // Harvest(1799, by: 100) ends with 1700 and then 1799. Keep the step no larger than a
        // bale, since one report earns at most one.
        for (var n = _collected + by; n < collected; n += by)
        {
            Report(_total - n);
        }

        Report(_total - collected);
        _collected = collected;
    }

    private static GamePause Pause => ProjectContext.Container.Resolve<GamePause>();

    /// <summary>
    /// The frame after closing lets the game act on the refusal before the test looks at the
    /// result.
    /// </summary>
    private void Refuse()
    {
        Offer.HandleCloseButton();
        Host.RunFrame();
    }

    /// <summary>
    /// Sends the event itself, with no obstacle in the scene; the position matters only to the test
    /// that reads it back from analytics.
    /// </summary>
    private void Hit(string name, Vector3 position = default) => Events.SendEvent(new HitCombineEvent { Name = name, Position = position });
}
