/*
 * Checks which reward video offer RewardVideoController makes, and what watching, skipping or
 * lacking a video does to the combine, the session statistics, the analytics names and the popups.
 * The inherited fixture supplies the game services, the scripted Network and the Combine under
 * test. A typical test sets hit points and playthroughs, asks for an offer, then plays the video
 * out with WatchToTheEnd or closes the popup. The task returned for an offer stays open until the
 * offer is settled, so its completion is checked along with the effects.
 */
using Acre.Composition;
using Acre.Core;
using Data;
using Events;
using Harvester.Tests.Services;
using Popups;
using PopupSystem;
using RV;

namespace Harvester.Tests.Ads;

public sealed class RewardVideoControllerTests : GameServicesFixture
{
    private readonly RewardVideoController _controller;
    private int _doubled;

    public RewardVideoControllerTests()
    {
        // Once the constructor returns, Network.Calls already holds the start-up entries, so later
        // tests look for a single call in the list and do not compare all of it.
        _controller = ProjectContext.Container.Resolve<RewardVideoController>();
        Events.Add<WinDoubleCoinsEvent>(_ => _doubled++);
    }

    private SessionStatistic Session => Statistics.SessionStatistic;

    /// <summary>
    /// Looked up afresh at each use; the popup only has to exist by the time a test reads it.
    /// </summary>
    private CombineHpRVPopup Offer => Popups.GetPopupByType<CombineHpRVPopup>(PopupType.RV)!;

    [Fact]
    public void The_controller_starts_the_ads_with_the_configured_key_and_asks_for_a_first_video()
    {
        Assert.Equal("0a1b2c3d", _controller.AdsAppKey);
        Assert.Equal(["init 0a1b2c3d RewardedVideo+Interstitial", "debug True", "validate", "pause False", "pause True"], Network.Calls);
    }

    [Fact]
    public void A_watched_double_coins_video_counts_reports_and_sends_the_doubling_once()
    {
        Network.VideoReady = true;
        _controller.TryGetDoubleCoins();
        Assert.Contains("show Default", Network.Calls);
        // Showing the video pays nothing; the doubling is sent only when the reward comes in.
        Assert.Equal(0, _doubled);

        WatchToTheEnd();

        Assert.Equal(1, _doubled);
        // The counters do not start at zero: the ads count begins at 11 and the double-coins count
        // at 15, so one watched video gives 12 and 16. Different starting values make a mix-up
        // between counters visible.
        Assert.Equal((12, 16), (Session.PlaythroughAdsCount, Session.PlaythroughDoublecoinsAds));
        Assert.Equal(["watch_double_coins"], SentNames);
        Assert.False(_controller.HasPendingReward);
    }

    [Fact]
    public void Without_a_video_the_player_is_told_the_ad_is_not_ready()
    {
        _controller.TryGetDoubleCoins();

        var message = Popups.GetPopupByType<MessagePopup>(PopupType.Message)!;
        Assert.True(message.IsShowed);
        Assert.Equal(("Ad not ready yet", "Ok", false), (message.MessageText.Value, message.OkButtonText.Value, message.CancelButton.ActiveSelf));
        Assert.DoesNotContain(Network.Calls, c => c.StartsWith("show", StringComparison.Ordinal));
        Assert.False(_controller.HasPendingReward);
        // Still the starting value, so a request that shows no video is not counted as a watched
        // ad.
        Assert.Equal(11, Session.PlaythroughAdsCount);
    }

    [Fact]
    public void A_doubling_left_by_a_video_closed_early_does_not_pay_twice_with_the_next_video()
    {
        Network.VideoReady = true;
        _controller.TryGetDoubleCoins();
        // Opened and closed with no reward in between: the first doubling is left pending when the
        // second is requested, and the single reward that follows must pay only one of them.
        Network.Opened();
        Network.Closed();
        _controller.TryGetDoubleCoins();
        WatchToTheEnd();

        Assert.Equal(1, _doubled);
        Assert.Equal(16, Session.PlaythroughDoublecoinsAds);
    }

    /// <summary>
    /// With MaxHP 3, hit points below the maximum give Fix, zero gives Revive and 4 gives nothing,
    /// all without touching the shield counter. A full combine gets a Shield on the third counted
    /// call: in the menu only from 3 playthroughs on, with the counter running on to 4 after four
    /// calls, while in the game it restarts at the offer and stands at 1 after the fourth. A place
    /// outside the named values gets no offer and counts nothing.
    /// </summary>
    [Theory]
    [InlineData(PlaceCall.Menu, 2, 3, 3, "-,-,-", 0)]
    [InlineData(PlaceCall.Menu, 3, 3, 4, "-,-,Shield,-", 4)]
    [InlineData(PlaceCall.Game, 9, 4, 3, "-,-,-", 0)]
    [InlineData(PlaceCall.Game, 9, 3, 4, "-,-,Shield,-", 1)]
    [InlineData(PlaceCall.Game, 9, 2, 2, "Fix,Fix", 0)]
    [InlineData(PlaceCall.Game, 9, 1, 1, "Fix", 0)]
    [InlineData(PlaceCall.Game, 9, 0, 2, "Revive,Revive", 0)]
    [InlineData((PlaceCall)2, 9, 3, 3, "-,-,-", 0)]
    public void The_offer_follows_the_place_the_playthroughs_and_the_hit_points(PlaceCall place, int playthroughs, int hp, int calls, string offers, int counterAfter)
    {
        Statistics.GeneralStatistic.StartPlaythroughCount = playthroughs;
        var combine = new CombineGameData { MaxHP = 3, CurrentHp = hp };

        // Select is lazy: DecideOffer first runs inside the string.Join below, so ShieldCounter
        // must be read after that line.
        var made = Enumerable.Range(0, calls).Select(_ => _controller.DecideOffer(place, combine)?.ToString() ?? "-");

        Assert.Equal(offers, string.Join(",", made));
        Assert.Equal(counterAfter, _controller.ShieldCounter);
    }

    [Fact]
    public void The_menu_and_the_level_share_the_shield_count()
    {
        Statistics.GeneralStatistic.StartPlaythroughCount = 3;
        var full = new CombineGameData { MaxHP = 3, CurrentHp = 3 };
        Assert.Null(_controller.DecideOffer(PlaceCall.Menu, full));
        Assert.Null(_controller.DecideOffer(PlaceCall.Menu, full));
        // Two menu calls bring the count to 2, so the first call from the level is the third
        // overall and gets the shield.
        Assert.Equal(RVType.Shield, _controller.DecideOffer(PlaceCall.Game, full));
    }

    [Theory]
    [InlineData(RVType.Fix, 2, "Watch_Fix_Ad", 13, 13, 14)]
    [InlineData(RVType.Revive, 0, "Watch_Revive_Ad", 12, 13, 15)]
    public void A_watched_offer_video_gives_a_hit_point_counts_it_reports_it_and_closes_the_offer(RVType kind, int hp, string reported, int fix, int shield, int revive)
    {
        var combine = Combine;
        combine.CurrentHp = hp;
        var offer = _controller.TryFixOrShieldCombine(PlaceCall.Game, combine);
        Assert.True(Offer.IsShowed);
        Assert.Equal(kind, Offer.RvType);
        // The task is still pending while the popup is open; a caller that awaits it is held until
        // the player watches or skips.
        Assert.False(offer.IsCompleted);

        Network.VideoReady = true;
        Offer.ShowRW();
        Assert.Contains("show Default_Skip", Network.Calls);
        WatchToTheEnd();

        Assert.Equal(hp + 1, combine.CurrentHp);
        // The starting values are 11 ads, 12 fix, 13 shield and 14 revive. Only the total and the
        // counter of the offered kind go up by one, so Fix gives 12, 13, 13, 14.
        Assert.Equal((12, fix, shield, revive), (Session.PlaythroughAdsCount, Session.PlaythroughFixAds, Session.PlaythroughSheildAds, Session.PlaythroughReviveAds));
        Assert.Equal([reported], SentNames);
        Assert.False(Offer.IsShowed);
        Assert.True(offer.IsCompletedSuccessfully);
        Assert.False(_controller.HasPendingReward);
    }

    [Fact]
    public void A_shield_lifts_a_full_combine_one_point_above_its_maximum()
    {
        Statistics.GeneralStatistic.StartPlaythroughCount = 3;
        var combine = Combine;
        combine.CurrentHp = combine.MaxHP;
        // The first two calls only raise the shield count and open nothing; the third one makes
        // the offer.
        _ = _controller.TryFixOrShieldCombine(PlaceCall.Menu, combine);
        _ = _controller.TryFixOrShieldCombine(PlaceCall.Menu, combine);
        var offer = _controller.TryFixOrShieldCombine(PlaceCall.Menu, combine);
        Assert.Equal(RVType.Shield, Offer.RvType);

        // Neither VideoReady nor Offer.ShowRW is used here, so the test relies on the reward being
        // pending as soon as the offer opens.
        WatchToTheEnd();

        Assert.Equal(combine.MaxHP + 1, combine.CurrentHp);
        Assert.Equal(14, Session.PlaythroughSheildAds);
        Assert.Equal(["Watch_Shield_Win_Ad"], SentNames);
        Assert.True(offer.IsCompleted);
    }

    [Fact]
    public void No_offer_completes_at_once()
    {
        // One above the maximum means already shielded, and with nothing to offer the returned
        // task must be complete or an awaiting caller would hang.
        Combine.CurrentHp = Combine.MaxHP + 1;
        Assert.True(_controller.TryFixOrShieldCombine(PlaceCall.Game, Combine).IsCompletedSuccessfully);
    }

    [Theory]
    [InlineData(2, "Watch_Fix_Ad_Cancel")]
    [InlineData(0, "Watch_Revive_Ad_Cancel")]
    public void Skipping_reports_the_cancel_of_the_offered_kind(int hp, string reported)
    {
        Combine.CurrentHp = hp;
        var offer = _controller.TryFixOrShieldCombine(PlaceCall.Game, Combine);
        Offer.HandleCloseButton();

        Assert.Equal([reported], SentNames);
        // A skip must complete the task too, or the flow that awaits the offer would stop there.
        Assert.True(offer.IsCompleted);
        Assert.Equal(hp, Combine.CurrentHp);
    }

    [Fact]
    public void Skipping_a_shield_before_any_passed_level_changes_nothing_but_reports_and_completes()
    {
        // The shield's report name depends on this: with no passed level it says "Start", where
        // the watched shield test reports "Win".
        Combine.TotalPassedLevels = 0;
        Statistics.GeneralStatistic.StartPlaythroughCount = 3;
        _ = _controller.TryFixOrShieldCombine(PlaceCall.Menu, Combine);
        _ = _controller.TryFixOrShieldCombine(PlaceCall.Menu, Combine);
        var offer = _controller.TryFixOrShieldCombine(PlaceCall.Menu, Combine);
        var hp = Combine.CurrentHp;

        Offer.HandleCloseButton();

        Assert.Equal(["Watch_Shield_Start_Ad_Cancel"], SentNames);
        Assert.True(offer.IsCompleted);
        // Closing the offer drops the pending reward, so a later video cannot pay for an offer the
        // player turned down.
        Assert.False(_controller.HasPendingReward);
        Assert.Equal((hp, 11, 13), (Combine.CurrentHp, Session.PlaythroughAdsCount, Session.PlaythroughSheildAds));
    }

    [Fact]
    public void The_skip_button_shows_the_moment_the_offer_opens_and_the_offer_time_is_kept()
    {
        Combine.CurrentHp = 1;
        // Moves game time on first, so a LastOfferAt left at zero could not pass the comparison
        // below.
        Host.RunSeconds(1.5);
        _ = _controller.TryFixOrShieldCombine(PlaceCall.Game, Combine);
        Assert.True(Offer.SkipButton.ActiveSelf);
        Assert.Equal(Time.GameTimeAsDouble, _controller.LastOfferAt);
    }

    [Fact]
    public void Watching_without_a_video_keeps_the_offer_open_and_says_the_ad_is_not_ready()
    {
        Combine.CurrentHp = 1;
        _ = _controller.TryFixOrShieldCombine(PlaceCall.Game, Combine);
        Offer.ShowRW();

        Assert.True(Offer.IsShowed);
        Assert.True(Popups.IsPopupShowed(PopupType.Message));
        // The message has to come after the offer among the siblings, since both stay open at
        // once.
        Assert.True(Offer.ChildIndex < Popups.GetPopupByType(PopupType.Message).ChildIndex);
        // The reward stays pending, so the player can try again from the same offer.
        Assert.True(_controller.HasPendingReward);
    }

    [Fact]
    public void The_offer_shows_exactly_the_content_of_its_kind_and_refuses_anything_but_a_kind()
    {
        Popups.ShowPopupByTypeAndArgs(PopupType.RV, RVType.Shield);
        Assert.Equal((false, true, false), (Offer.HpState.ActiveSelf, Offer.ShieldState.ActiveSelf, Offer.ReviveState.ActiveSelf));
        // The argument must be an RVType value; the text "Shield" is rejected and not parsed into
        // one.
        Assert.Throws<ArgumentException>(() => Popups.ShowPopupByTypeAndArgs(PopupType.RV, "Shield"));
    }
}
