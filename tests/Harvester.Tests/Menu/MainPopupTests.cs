/*
 * Checks the main menu popup: its build caption, price, stats and level text, and what its buttons
 * raise. A test sets the player's state first, with Select or through Users, then calls Show,
 * since the texts are read after a show. Buttons are clicked by name, and handlers note how many
 * sounds had started, which proves that an event comes before its click.
 */
using Acre.Core;
using Acre.Mathematics;
using Events;
using Popups;
using PopupSystem;

namespace Harvester.Tests.Menu;

public class MainPopupTests : MenuFixture
{
    /// <summary>
    /// Combine 1 has five parts, 2 has one and 3 has three. The caption turns to "Repair" when one
    /// part is left, so combine 2 starts with it and combine 1 reaches it at level 4.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "Build parts 0/5")]
    [InlineData(1, 3, "Build parts 3/5")]
    [InlineData(1, 4, "Repair")]
    [InlineData(2, 0, "Repair")]
    [InlineData(3, 1, "Build parts 1/3")]
    [InlineData(3, 2, "Repair")]
    public void The_build_caption_counts_the_parts_built_until_the_last_step_which_reads_repair(int combine, int repairLevel, string caption)
    {
        Select(combine, repairLevel);

        var popup = Show();

        Assert.Equal(caption, popup.RepairText.Value);
        Assert.True(popup.BuyButton.GameObject.ActiveSelf);
        Assert.False(popup.PlayButton.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The cost is the sum of the parts still missing: combine 1 costs 1000 in all, and its first
    /// two parts, 100 and 150, bring that to 750. A playable combine has an empty line, and a
    /// single part is written without the s.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "5 parts left · 1000 coins")]
    [InlineData(1, 2, "3 parts left · 750 coins")]
    [InlineData(2, 0, "1 part left · 150 coins")]
    [InlineData(0, 0, "")]
    public void The_stats_card_shows_the_combines_numbers_and_what_its_remaining_parts_cost(int combine, int repairLevel, string partsLeft)
    {
        Select(combine, repairLevel);
        var popup = Show();
        // Gives the bars time to fill before they are compared with 1.
        Host.RunSeconds(1);

        Assert.Equal(partsLeft, popup.Stats!.PartsLeft.Value);
        Assert.Equal(["3", "2.0 m", "180°/s"], popup.Stats.Values.Select(v => v.Value));
        Assert.All(popup.Stats.Bars, bar => Assert.Equal(1f, bar.FillAmount, 3));
    }

    [Theory]
    [InlineData(150, 1f, 1f, 1f)]
    [InlineData(149, 1f, 0f, 0f)]
    [InlineData(10000, 1f, 1f, 1f)]
    [InlineData(0, 1f, 0f, 0f)]
    public void The_price_turns_red_only_when_the_coins_fall_short_and_the_button_still_reacts(int gold, float r, float g, float b)
    {
        // At repair level 1 the next part costs 150, so 150 coins are just enough and 149 turn the
        // price red.
        Select(1, repairLevel: 1, gold: gold);
        var popup = Show();
        var sent = 0;
        Events.Add<BuyCombineEvent>(_ => sent++);

        popup.BuyButton.OnClick.Invoke();

        Assert.Equal("150", popup.BuyCost.Value);
        Assert.Equal(new Color(r, g, b, 1f), popup.BuyCost.Color);
        Assert.True(popup.CostIcon.ActiveSelf);
        Assert.True(popup.BuyButton.Interactable);
        // The event is sent even when the coins fall short, so the button itself does not decide
        // whether the purchase goes through.
        Assert.Equal(1, sent);
        Assert.Equal(gold.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.Gold.Value);
    }

    [Fact]
    public void A_playable_combine_shows_play_and_no_build_button_whatever_its_repair_level()
    {
        Select(0);
        var starter = Show();

        Assert.True(starter.PlayButton.GameObject.ActiveSelf);
        Assert.False(starter.BuyButton.GameObject.ActiveSelf);
        Assert.False(starter.CostIcon.ActiveSelf);
        Assert.False(starter.BuyButton.Interactable);
        Assert.Equal("Starter", starter.CombineName.Value);

        Select(1, repairLevel: 2);
        // The flag alone makes the combine playable, although its level stands at 2 of 5.
        Player.SelectedCombine.IsFullRepair = true;
        var built = Show();

        Assert.True(built.PlayButton.GameObject.ActiveSelf);
        Assert.False(built.BuyButton.GameObject.ActiveSelf);
        // The price of the next step is still written, though its button is hidden.
        Assert.Equal("200", built.BuyCost.Value);
    }

    [Theory]
    [InlineData(0, "Level 1")]
    [InlineData(24, "Level 25")]
    public void The_level_text_names_the_next_level(int passed, string text)
    {
        // The text is one above the levels passed: 0 gives "Level 1".
        Users.GetCurrentCombine().PassedLevel = passed;

        Assert.Equal(text, Show().LevelText.Value);
    }

    [Theory]
    [InlineData("Prev", -1)]
    [InlineData("Next", 1)]
    public void An_arrow_sends_one_change_with_its_direction_and_the_click_follows_it(string arrow, int direction)
    {
        var popup = Show();
        var sent = new List<(int Direction, int SoundsBefore)>();
        // The voice count inside the handler is 0 when the click sound has not yet started.
        Events.Add<ChangeCombineEvent>(e => sent.Add((e.Direction, Audio.Voices.Count)));

        ClickOn(popup, arrow);

        Assert.Equal([(direction, 0)], sent);
        Assert.Equal(["Click"], Sounds);
    }

    [Fact]
    public void Play_raises_the_notification_before_its_click_and_the_popup_stays_shown()
    {
        var popup = Show();
        // Starts at -1 so that a notification that never comes is told apart from one that came
        // before the sound.
        var soundsWhenRaised = -1;
        popup.Play += () => soundsWhenRaised = Audio.Voices.Count;

        ClickOn(popup, "Play");

        Assert.Equal(0, soundsWhenRaised);
        Assert.Equal(["Click"], Sounds);
        Assert.True(popup.IsShowed);
    }

    [Fact]
    public void The_settings_button_opens_the_settings_above_the_menu_then_clicks()
    {
        var popup = Show();

        ClickOn(popup, "Settings");

        var settings = Popups.GetPopupByType<SettingsPopup>(PopupType.Settings)!;
        Assert.True(settings.IsShowed);
        // A higher child index means the settings draw over the menu.
        Assert.True(settings.ChildIndex > popup.ChildIndex);
        Assert.Equal("Click", Sounds[^1]);
    }

    [Fact]
    public void Every_show_hides_the_debug_panel_and_the_tutorial_state_switches_the_content()
    {
        var popup = Show();
        popup.DebugPanel.SetActive(true);

        // The popup is already shown; showing it again must still put the panel away.
        popup.Show();
        Assert.False(popup.DebugPanel.ActiveSelf);

        popup.SetTutorialState(true);
        Assert.False(popup.Content.ActiveSelf);
        popup.SetTutorialState(false);
        Assert.True(popup.Content.ActiveSelf);
    }

    [Fact]
    public void The_menu_is_not_top_most_and_draws_over_the_scene_without_a_backdrop()
    {
        var popup = Show();
        // A later sibling that a top-most popup would move past on its next show. The menu stays
        // at index 0.
        new GameObject("Later").Transform.SetParent(popup.Transform.Parent);
        popup.Show();

        Assert.Equal(PopupType.Main, popup.Type);
        Assert.Equal(0, popup.ChildIndex);
        Assert.Null(popup.DarkBackground);
    }

    private MainPopup Show()
    {
        Popups.ShowPopupByType(PopupType.Main);
        // One frame runs before the popup is returned, but the appear animation is not over yet,
        // so ClickOn waits for longer.
        Host.RunFrame();
        return Popups.GetPopupByType<MainPopup>(PopupType.Main)!;
    }

    private void ClickOn(MainPopup popup, string name)
    {
        // Past the appear animation, so the control is where it rests.
        Host.RunSeconds(0.5);
        Click(Named(popup.Transform, name));
    }
}
