/*
 * Drives the win popup through the headless host: a test shows it with a WinPopupData, runs frames
 * or seconds, then reads labels, buttons, sounds and raised events. A fresh show waits, counts the
 * coins up under a looping sound and then brings Next; a second show with IsDoubled set plays the
 * part of a taken claim and counts on from the number on screen. The waits matter, because they
 * place a test before, inside or after the count. Show and Press run frames themselves, and event
 * handlers are added before the input that should raise the event.
 */
using Acre.Core;
using Acre.Rendering;
using Acre.UI;
using Events;
using Harvester.Tests.Menu;
using Popups;
using PopupSystem;
using TamblorTool.Analytics;

namespace Harvester.Tests.Level;

public class WinPopupTests : MenuFixture
{
    private WinPopup Popup => Popups.GetPopupByType<WinPopup>(PopupType.Win)!;

    private static FocusKeys Keys => GameObject.FindObjectOfType<FocusKeys>()!;

    private bool CounterLoopPlaying => Audio.Voices.Any(v => v is { Loop: true, IsPlaying: true } && v.Clip.Name == "CoinsCounter");

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(100)]
    public void The_coins_count_up_in_fifty_steps_from_zero_and_end_on_the_exact_amount_while_the_claim_states_its_own(int gold)
    {
        var claim = "CLAIM +" + (gold * 3);
        Show(new WinPopupData { Gold = gold, DoubleGold = gold * 3 });
        // Still inside the delay before the count: the amount reads 0 and the loop is silent,
        // while the claim already shows its final number.
        Host.RunSeconds(0.65);
        Assert.Equal(("0", claim, false, false), (Popup.Gold.Value, Popup.RewardText.Value, Popup.NextButton.ActiveSelf, CounterLoopPlaying));

        // The coin sound starts with the first step; each 10 ms pause resumes on the next 60 fps frame, so every frame
        // with the sound on shows one step, and the frame after the last brings the next button and silence.
        var steps = new List<int>();
        // The loop ends when Next appears; the cap of 200 frames keeps a count that never finishes
        // from hanging the test.
        for (var frame = 0; frame < 200 && !Popup.NextButton.ActiveSelf; frame++)
        {
            Host.RunFrame();
            if (CounterLoopPlaying)
            {
                steps.Add(int.Parse(Popup.Gold.Value, System.Globalization.CultureInfo.InvariantCulture));
                Assert.Equal(claim, Popup.RewardText.Value);
            }
        }

        Assert.Equal(50, steps.Count);
        Assert.Equal(gold, steps[^1]);
        // Sorting must change nothing, so the number never falls. Equal neighbours are allowed,
        // and needed: 7 coins over 50 steps repeat numbers, and 0 coins show 0 throughout.
        Assert.Equal(steps.Order(), steps);
        Assert.False(CounterLoopPlaying);
        if (gold == 100)
        {
            // 100 coins over 50 steps make 2 a step.
            Assert.Equal([2, 4, 6], steps.Take(3));
        }

        if (gold == 7)
        {
            // 7 / 50 is 0.14, which shows as 0, so a small win does not jump to 1 on its first
            // step.
            Assert.Equal(0, steps[0]);
        }
    }

    [Theory]
    [InlineData(0, false, "1")]
    [InlineData(-2, false, "-1")]
    [InlineData(3, true, "4")]
    public void The_streak_badge_shows_the_streak_plus_one_only_after_a_streak(int streak, bool shown, string number)
    {
        Show(new WinPopupData { Gold = 210, Streak = streak });

        // The text is written even while the badge is hidden: a streak of -2 gives "-1" on an
        // inactive badge.
        Assert.Equal((shown, number), (Popup.Streak.ActiveSelf, Popup.StreakText.Value));
    }

    [Fact]
    public void A_fresh_win_offers_the_double_coins_plays_the_fanfare_and_holds_the_next_button_back()
    {
        var art = new Sprite(new Texture2D(4, 4), "ArtLevel3");
        Show(new WinPopupData { Gold = 210, Sprite = art });

        Assert.Same(art, Popup.WinImage.Sprite);
        Assert.Equal("0", Popup.Gold.Value);
        // DoubleGold is left unset here, so the claim reads 0 rather than a multiple of Gold.
        Assert.Equal("CLAIM +0", Popup.RewardText.Value);
        Assert.True(Popup.RewardButton.ActiveSelf);
        Assert.False(Popup.NextButton.ActiveSelf);
        // The coin loop is missing from the list because the count has not begun one frame after
        // the show.
        Assert.Equal(["Win"], Sounds);
        Assert.Equal(["watch_double_coins_shown"], SentNames());
    }

    [Fact]
    public void After_a_claim_the_coins_count_on_from_what_was_shown_to_the_new_amount_with_no_second_offer()
    {
        Show(new WinPopupData { Gold = 210, DoubleGold = 300 });
        Host.RunSeconds(1.2);
        var shown = int.Parse(Popup.Gold.Value, System.Globalization.CultureInfo.InvariantCulture);
        // Guards the setup: the first count must be caught midway, or the rest would not prove
        // that counting goes on from a partial amount.
        Assert.InRange(shown, 1, 209);

        Show(new WinPopupData { Gold = 510, IsDoubled = true });

        Assert.False(Popup.RewardButton.ActiveSelf);
        // The second show must not play the fanfare again, so "Win" is in the list once.
        Assert.Single(Sounds, "Win");
        var steps = new List<int>();
        for (var frame = 0; frame < 200 && Popup.IsCounting; frame++)
        {
            Host.RunFrame();
            steps.Add(int.Parse(Popup.Gold.Value, System.Globalization.CultureInfo.InvariantCulture));
        }

        // The lower bound is the interrupted number, so a restart from zero fails here, as does
        // overshooting 510.
        Assert.All(steps, s => Assert.InRange(s, shown, 510));
        Assert.Equal(steps.Order(), steps);
        Assert.Equal(510, steps[^1]);
    }

    [Fact]
    public void Enter_while_the_coins_count_ends_the_count_and_shows_next_and_the_next_enter_takes_the_next_level()
    {
        var asked = new List<string>();
        Events.Add<NextLevelEvent>(_ => asked.Add("next"));
        Events.Add<GoToMenuEvent>(_ => asked.Add("menu"));
        Show(new WinPopupData { Gold = 210 });
        // Past the delay but before the fiftieth step, so Enter meets a running count.
        Host.RunSeconds(0.9);

        Press(Acre.Input.Key.Enter);

        // Enter jumps to the full amount and brings Next in the same press, without also taking
        // Next.
        Assert.Equal(("210", true, false), (Popup.Gold.Value, Popup.NextButton.ActiveSelf, Popup.IsCounting));
        Assert.Empty(asked);
        // Two more seconds show that the ended count writes nothing later, and leave Next standing
        // long enough for the second Enter to be taken.
        Host.RunSeconds(2);
        Assert.Equal("210", Popup.Gold.Value);
        Press(Acre.Input.Key.Enter);
        Assert.Equal(["next"], asked);
    }

    [Fact]
    public void The_menu_button_closes_at_once_while_the_coin_sound_runs_on_to_the_last_step()
    {
        Show(new WinPopupData { Gold = 210 });
        Host.RunSeconds(1);
        var seen = new List<string>();
        Events.Add<GoToMenuEvent>(_ => seen.Add($"{Popup.IsShowed} {string.Join(",", Sounds)}"));

        Click(Named(Popup.Transform, "Menu"));

        // At the time of the event the popup is already hidden and the click is the last sound
        // started.
        Assert.Equal(["False Win,CoinsCounter,Click"], seen);
        Assert.True(CounterLoopPlaying);
        // Hiding does not cancel the count: within this second it reaches 210, stops its loop and
        // activates Next on the hidden popup.
        Host.RunSeconds(1);
        Assert.False(CounterLoopPlaying);
        Assert.True(Popup.NextButton.ActiveSelf);
        Assert.Equal("210", Popup.Gold.Value);
    }

    [Fact]
    public void The_next_button_hides_the_popup_and_clicks_before_the_next_level_is_asked_for()
    {
        Show(new WinPopupData { Gold = 210 });
        // Long enough for the delay and the whole count, so Next is there to be clicked.
        Host.RunSeconds(3);
        var closed = 0;
        Popup.OnClosePopup += () => closed++;
        var seen = new List<string>();
        // Three facts are taken at once: hidden, close callback run once, click played, all before
        // the event reaches its listeners.
        Events.Add<NextLevelEvent>(_ => seen.Add($"{Popup.IsShowed} {closed} {Sounds[^1]}"));

        Click(Named(Popup.Transform, "Next"));

        Assert.Equal(["False 1 Click"], seen);
    }

    [Fact]
    public void Claiming_with_a_video_ready_shows_it_and_a_watched_video_doubles_while_the_popup_stays()
    {
        var doubled = 0;
        Events.Add<WinDoubleCoinsEvent>(_ => doubled++);
        Network.VideoReady = true;
        Show(new WinPopupData { Gold = 210 });
        Host.RunSeconds(1);

        Click(Named(Popup.Transform, "DoubleCoins"));
        Assert.Contains("show Default", Network.Calls);
        Assert.Equal("Click", Sounds[^1]);
        Network.Opened();
        Network.Closed();
        // The reward is reported after the video has closed and must still count, giving exactly
        // one double event.
        Network.Rewarded();
        Host.RunFrame();

        Assert.Equal(1, doubled);
        Assert.True(Popup.IsShowed);
    }

    [Fact]
    public void Claiming_with_no_video_says_so_above_the_win_popup()
    {
        Show(new WinPopupData { Gold = 210 });
        Host.RunSeconds(1);

        Click(Named(Popup.Transform, "DoubleCoins"));

        var message = Popups.GetPopupByType<MessagePopup>(PopupType.Message)!;
        Assert.True(message.IsShowed);
        Assert.Equal("Ad not ready yet", message.MessageText.Value);
        // A higher child index draws later, so the message lies over the win popup, which stays
        // open.
        Assert.True(message.ChildIndex > Popup.ChildIndex);
        Assert.True(Popup.IsShowed);
        Assert.DoesNotContain(Network.Calls, c => c.StartsWith("show", StringComparison.Ordinal));
    }

    [Fact]
    public void Once_the_claim_is_taken_the_card_glides_shut_over_its_band()
    {
        Show(new WinPopupData { Gold = 210, DoubleGold = 300 });
        Host.RunSeconds(3);
        var card = (RectTransform)Popup.NextButton.Transform.Parent!;
        var coins = (RectTransform)Popup.Gold.Transform.Parent!;
        // The distance between the top edge of Next and the lower edge of the coins row, in screen
        // coordinates; the claim button's band lies in it.
        float Gap() => coins.ScreenRect.Y - ((RectTransform)Popup.NextButton.Transform).ScreenRect.YMax;
        // Both are measured with the claim still offered, before the second show changes the
        // layout.
        var (tall, openGap) = (card.SizeDelta.Y, Gap());

        Show(new WinPopupData { Gold = 510, IsDoubled = true });
        Host.RunFrame();
        var gliding = card.SizeDelta.Y;
        Host.RunSeconds(CardShapes.CloseUpSeconds + 0.1);

        // Two frames after the show the card has lost between 1 and 150 of its 220 units, which
        // rules out both a jump to the end and a card that has not moved.
        Assert.InRange(gliding, tall - 150f, tall - 1f);
        Assert.Equal(tall - 220f, card.SizeDelta.Y, 1f);
        Assert.True(Gap() < openGap / 3f, $"the coins and Next stand {Gap()} apart after the claim ({openGap} with it)");
    }

    /// <summary>Enter every 0.1 s from the popup's first frame, as a player hammering the key at the tenth bale.</summary>
    [Fact]
    public void A_burst_of_enter_takes_next_only_after_the_count_ran_and_next_stood_a_moment()
    {
        // Taken before the show, so the measured time includes the frame that Show runs.
        var started = Time.UnscaledTime;
        var nextShownAt = float.NaN;
        var takenAt = float.NaN;
        Events.Add<NextLevelEvent>(_ => takenAt = Time.UnscaledTime);
        Show(new WinPopupData { Gold = 210 });

        for (var frame = 0; frame < 300 && float.IsNaN(takenAt); frame++)
        {
            // One frame down and five up make six frames, 0.1 s at 60 fps, and the release makes
            // the next round a new press. 300 rounds cap the test at 30 s.
            Host.Input.HeldKeys.Add(Acre.Input.Key.Enter);
            Host.RunFrame();
            Host.Input.HeldKeys.Remove(Acre.Input.Key.Enter);
            for (var i = 0; i < 5; i++)
            {
                Host.RunFrame();
                if (float.IsNaN(nextShownAt) && Popup.NextButton.ActiveSelf)
                {
                    nextShownAt = Time.UnscaledTime;
                }
            }
        }

        Assert.False(float.IsNaN(takenAt), "Next was never taken");
        // The early presses must not skip the delay: Next cannot appear sooner than the count may
        // start.
        Assert.InRange(nextShownAt - started, WinPopup.CountUpDelayMilliseconds / 1000f, 2f);
        // Next ignores Enter for the quiet time after it appears, so a press meant for the count
        // does not leave the level.
        Assert.InRange(takenAt - nextShownAt, FocusKeys.ChangeQuietSeconds, 1f);
    }

    [Fact]
    public void After_a_claim_by_pointer_the_ring_stands_on_next_at_once_and_enter_first_ends_the_count()
    {
        var asked = 0;
        Events.Add<NextLevelEvent>(_ => asked++);
        Show(new WinPopupData { Gold = 210, DoubleGold = 300 });
        Host.RunSeconds(3);
        // A press in the corner, away from the buttons, switches to pointer use and hides the
        // ring, the state a claim by pointer leaves behind.
        Host.Input.PointerPosition = new System.Numerics.Vector2(5f, 5f);
        Host.Input.PointerHeld = true;
        Host.RunFrame();
        Host.Input.PointerHeld = false;
        Host.RunFrame();
        Assert.False(Keys.IsRingShown);

        Show(new WinPopupData { Gold = 510, IsDoubled = true });

        // Unlike a fresh win, where nothing has the focus during the count, Next is focused here
        // at once.
        Assert.Equal("Next", Keys.Focused?.Name);
        Assert.True(Keys.IsRingShown);
        Host.RunSeconds(0.8);
        // This Enter falls inside the count: it completes the 510 and asks for nothing.
        Press(Acre.Input.Key.Enter);
        Assert.Equal(("510", 0), (Popup.Gold.Value, asked));
        // Too soon after the count ended, so it is ignored; after the half second below the same
        // key is accepted.
        Press(Acre.Input.Key.Enter);
        Assert.Equal(0, asked);
        Host.RunSeconds(0.5);
        Press(Acre.Input.Key.Enter);
        Assert.Equal(1, asked);
    }

    [Fact]
    public void Up_from_next_reaches_the_claim_over_it_and_down_comes_back_to_the_row_below()
    {
        Show(new WinPopupData { Gold = 210, DoubleGold = 300 });
        Host.RunSeconds(3);
        Assert.Equal("Next", Keys.Focused?.Name);

        Press(Acre.Input.Key.Up);
        Assert.Equal("DoubleCoins", Keys.Focused?.Name);
        Press(Acre.Input.Key.Down);
        // Either button of the lower row is a valid landing place; Left and Right must then stay
        // within that row.
        Assert.Contains(Keys.Focused?.Name, new[] { "Menu", "Next" });
        Press(Acre.Input.Key.Left);
        Press(Acre.Input.Key.Right);
        Assert.Contains(Keys.Focused?.Name, new[] { "Menu", "Next" });
    }

    [Theory]
    [InlineData(null)]
    [InlineData(210)]
    public void A_show_without_win_data_fails(object? args)
    {
        // Both a missing argument and a bare number are refused with an exception; the popup does
        // not fall back to defaults.
        Assert.Throws<ArgumentException>(() => Popups.ShowPopupByTypeAndArgs(PopupType.Win, args));
    }

    [Fact]
    public void The_win_popup_is_drawn_above_the_popups_shown_before_it()
    {
        Popups.ShowPopupByType(PopupType.Main);
        // Fetched before Settings is shown, so ending up as the last child must come from the show
        // itself.
        Popups.GetPopupByType(PopupType.Win);
        Popups.ShowPopupByType(PopupType.Settings);

        Show(new WinPopupData { Gold = 10 });

        Assert.Equal(Popup.Transform.Parent!.ChildCount - 1, Popup.ChildIndex);
        Assert.True(Popup.DarkBackground!.GameObject.ActiveSelf);
    }

    private static string[] SentNames() => [.. AnalyticsService.Current.Buffered.Select(e => e.Name)];

    /// <summary>
    /// The frame after the release matters: without it a second Press would look like one long
    /// hold.
    /// </summary>
    private void Press(Acre.Input.Key key)
    {
        Host.Input.HeldKeys.Add(key);
        Host.RunFrame();
        Host.Input.HeldKeys.Remove(key);
        Host.RunFrame();
    }

    /// <summary>
    /// One frame has already run when this returns, so waits in the tests count from after it.
    /// </summary>
    private void Show(WinPopupData data)
    {
        Popups.ShowPopupByTypeAndArgs(PopupType.Win, data);
        Host.RunFrame();
    }
}
