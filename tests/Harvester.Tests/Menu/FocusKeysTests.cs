/*
 * Boots the real game and plays it by keys and gamepad, checking which control has the focus,
 * where the ring is drawn and what Enter, Space, arrows and back then do. Most tests begin with
 * ReachMenu, open a popup and wait about half a second, because keys pressed while a card grows in
 * are ignored. The focus is read by control name, so renaming a control breaks these tests. State
 * lives in the project container and PlayerPrefs, and the container must exist before the helper
 * properties are read.
 */
using Acre.Composition;
using Acre.Core;
using Acre.Input;
using Acre.Platform;
using Acre.UI;
using Data;
using DI;
using GameStage.Stages;
using Harvester.Tests.Framework.Support;
using Managers;
using Popups;
using PopupSystem;
using Tamblor.Audio;
using Tamblor.GameStageSystem;
using Tamblor.PopupSystem;
using static Harvester.Tests.Menu.ScreenTaps;

namespace Harvester.Tests.Menu;

/// <summary>The real game, headless, played from the keyboard and the gamepad alone: consent, the combines, every popup's focus.</summary>
public class FocusKeysTests : GameHostFixture
{
    /// <summary>
    /// Resolved on each read because the container appears only once GameBoot.Start has run.
    /// </summary>
    private static PopupManager<PopupType> Popups => ProjectContext.Container.Resolve<PopupManager<PopupType>>();

    private static MainPopup Menu => Popups.GetPopupByType<MainPopup>(PopupType.Main)!;

    private static object? Stage => ProjectContext.Container.Resolve<StageController>().Stage;

    private static FocusKeys Keys => GameObject.FindObjectOfType<FocusKeys>()!;

    private static string? FocusedName => Keys.Focused?.Name;

    /// <summary>
    /// Rows hold the popup, its show argument and the name of the control expected to have the
    /// focus, null for none. A message has one button, Ok, unless IsOneButton is false, and then
    /// the focus starts on Cancel.
    /// </summary>
    public static TheoryData<PopupType, object?, string?> Defaults => new()
    {
        { PopupType.Settings, null, "CloseButton" },
        { PopupType.Lose, null, "Menu" },
        { PopupType.RV, global::Data.RVType.Revive, "WatchButton" },
        { PopupType.Message, new MessagePopupArgs { MessageText = "Leave?", IsOneButton = false }, "CancelButton" },
        { PopupType.Message, new MessagePopupArgs { MessageText = "Ad not ready yet" }, "OkButton" },

        // Next is held back while the coins count: nothing has the focus until it shows.
        { PopupType.Win, new WinPopupData(210, false), null },
    };

    [Theory]
    [InlineData(Key.Right, "Field Runner")]
    [InlineData(Key.D, "Field Runner")]
    [InlineData(Key.Left, "Big Red Titan")] // the selection wraps around
    public void On_the_menu_a_side_key_switches_the_combine_and_the_focus_ring_sits_on_the_main_button(Key key, string combine)
    {
        ReachMenu();

        Press(key);

        Assert.Equal(combine, Menu.CombineName.Value);
        // Both combines reached here are still unbuilt, so Build takes the place of Play as the
        // main button and the focus follows.
        Assert.Equal("Build", FocusedName);
        var ring = Named(Menu.BuyButton.Transform, "FocusRing").GameObject.GetComponent<Image>()!;
        Assert.True(ring.IsActiveAndEnabled);

        // Back on the playable combine the ring is on Play again, and Enter plays.
        Press(key == Key.Left ? Key.Right : Key.Left);
        Assert.Equal("Play", FocusedName);
        Press(Key.Enter);
        Assert.IsType<GameplayStage>(Stage);
    }

    [Fact]
    public void Enter_accepts_consent_the_gamepad_stick_and_space_build_and_enter_on_a_playable_combine_plays()
    {
        // Starts the game directly, since ReachMenu stores the consent beforehand and the popup
        // under test would not appear.
        GameBoot.Start();
        Assert.True(Host.RunUntil(() => GameObject.FindObjectOfType<GDPRPopup>() is { IsShowed: true }, 10));
        // Gives the card time to grow in; an Enter pressed earlier would be ignored.
        Host.RunSeconds(0.5);
        Press(Key.Enter);
        Assert.Equal(1, PlayerPrefs.GetInt(AnalyticsConsent.Key));
        Assert.True(Host.RunUntil(() => Stage is MetaStage && Menu.IsShowed, 10));
        Host.RunSeconds(1);

        ProjectContext.Container.Resolve<UserModel>().GetCurrentUser().Gold = 500;
        // One frame of deflection and one at rest make a single step to the right, like a tapped
        // key.
        Host.Input.SetAxis(GamepadAxis.LeftX, 0.9f);
        Host.RunFrame();
        Host.Input.SetAxis(GamepadAxis.LeftX, 0f);
        Host.RunFrame();
        Assert.Equal("Field Runner", Menu.CombineName.Value);
        Press(Key.Space);
        // The build costs 150, so 500 becomes 350; a second purchase from the same press would
        // show here.
        Assert.Equal(350, ProjectContext.Container.Resolve<UserModel>().GetCurrentUser().Gold);

        // Back to the starting combine, which is playable, so Enter now plays instead of building.
        Press(Key.Left);
        Press(Key.Enter);
        Assert.IsType<GameplayStage>(Stage);
    }

    [Theory]
    [MemberData(nameof(Defaults))]
    public void Each_popup_opens_with_its_default_focused(PopupType type, object? args, string? focused)
    {
        ReachMenu();

        Popups.ShowPopupByTypeAndArgs(type, args);
        Host.RunFrame();

        // The focus is compared after the opening has settled, which also proves that the win
        // popup still has none half a second in.
        Host.RunSeconds(0.5);
        Assert.Equal(focused, FocusedName);
    }

    /// <summary>The wrecked popup starts on Menu; Retry, the other way on, is one key away.</summary>
    [Theory]
    [InlineData(Key.Left)]
    [InlineData(Key.Up)]
    [InlineData(Key.Tab)] // from the last control round to the first
    public void On_the_wrecked_popup_a_key_reaches_Retry_and_Enter_on_it_asks_for_the_level_again(Key key)
    {
        ReachMenu();
        var retry = ProjectContext.Container.Resolve<RetryRequest>();
        var askedOnTheWayOut = false;
        var events = ProjectContext.Container.Resolve<Tamblor.Events.EventAggregator>();
        // Read while the event is raised, because the request must be in place by the time
        // listeners leave the level; its value afterwards proves nothing about that.
        void Leaving(Events.GoToMenuEvent e) => askedOnTheWayOut = retry.IsAsked;
        events.Add<Events.GoToMenuEvent>(Leaving);
        Popups.ShowPopupByType(PopupType.Lose);
        Host.RunSeconds(0.5);
        Assert.Equal("Menu", FocusedName);

        // Menu is the last control: Left and Up step back to Retry, while Tab goes past the end
        // and wraps round to it.
        Press(key);
        Assert.Equal("Retry", FocusedName);
        Assert.True(Keys.IsRingShown);
        Press(Key.Enter);
        events.Remove<Events.GoToMenuEvent>(Leaving);

        Assert.True(askedOnTheWayOut, "Enter on Retry did not ask for the level again");
        Assert.False(Popups.IsPopupShowed(PopupType.Lose));
    }

    [Fact]
    public void Tab_and_the_arrows_walk_the_shown_controls_in_reading_order_with_the_ring_on_the_focused_one()
    {
        ReachMenu();
        Popups.ShowPopupByType(PopupType.Settings);
        Host.RunSeconds(0.5);
        Assert.Equal("CloseButton", FocusedName);
        Assert.True(Keys.IsRingShown, "a screen shows its ring on its default at once");

        Press(Key.Tab);
        Assert.Equal("Vibration", FocusedName);
        Assert.True(Keys.IsRingShown);
        // The ring is the last child of the focused control, so it draws over the control's other
        // children.
        Assert.Equal("FocusRing", Keys.Focused!.Transform.GetChild(Keys.Focused.Transform.ChildCount - 1).Name);
        Press(Key.Down);
        Assert.Equal("Sound", FocusedName);
        // Sound to Vibration to CloseButton: two steps up retrace the way down.
        Press(Key.Up);
        Press(Key.Up);
        Assert.Equal("CloseButton", FocusedName);

        // A switch is pressed like a button: Enter flips it.
        Press(Key.Down);
        var shake = Popups.GetPopupByType<SettingsPopup>(PopupType.Settings)!.Vibrate;
        var before = shake.IsOn;
        Press(Key.Enter);
        // Compared with the earlier value instead of a fixed one, so the test does not depend on
        // the stored setting.
        Assert.NotEqual(before, shake.IsOn);

        // A focused slider takes left and right for its value; down moves on.
        Press(Key.Down);
        Press(Key.Down);
        Press(Key.Down);
        // Three steps down from Vibration: Sound, one more control, then the master slider.
        Assert.Equal("MasterSlider", FocusedName);
        var master = (Slider)Keys.Focused!;
        var volume = master.Value;
        Press(Key.Left);
        Assert.Equal("MasterSlider", FocusedName);
        // Left lowers the value by one KeyStep and does not move the focus.
        Assert.Equal(volume - master.KeyStep, master.Value, 3);
        Press(Key.Down);
        Assert.Equal("MusicSlider", FocusedName);
        Press(Key.Right);
        // Right now belongs to the music slider, so the master value must stay where Left put it.
        Assert.Equal(volume - master.KeyStep, master.Value, 3);

        // The pad's right button is back.
        Host.Input.HeldButtons.Add(GamepadButton.East);
        Host.RunFrame();
        Host.Input.HeldButtons.Remove(GamepadButton.East);
        Host.RunFrame();
        Assert.False(Popups.IsPopupShowed(PopupType.Settings));
    }

    [Fact]
    public void On_a_focused_slider_left_and_right_set_its_volume_and_up_and_down_move_on()
    {
        ReachMenu();
        Popups.ShowPopupByType(PopupType.Settings);
        Host.RunSeconds(0.5);
        // Tab goes from CloseButton to Vibration, and three steps down reach the master slider.
        Press(Key.Tab);
        Press(Key.Down);
        Press(Key.Down);
        Press(Key.Down);
        Assert.Equal(VolumeSetting.Master + "Slider", FocusedName);

        Press(Key.Left);
        Press(Key.Left);

        Assert.Equal(VolumeSetting.Master + "Slider", FocusedName);
        // Read from the mixer and not from the slider, so this also proves that the new value is
        // passed on.
        Assert.Equal(0.8f, SoundMix.GetVolume(VolumeSetting.Master), 3);
        Press(Key.Down);
        Press(Key.Right);
        Assert.Equal(VolumeSetting.Music + "Slider", FocusedName);
        Assert.Equal((0.8f, 1f), (SoundMix.GetVolume(VolumeSetting.Master), SoundMix.GetVolume(VolumeSetting.Music)));
    }

    [Fact]
    public void A_slider_pressed_with_the_pointer_lets_go_of_left_and_right_once_the_ring_moves_on()
    {
        ReachMenu();
        Popups.ShowPopupByType(PopupType.Settings);
        Host.RunSeconds(0.5);
        Press(Key.Tab);
        Press(Key.Down);
        Press(Key.Down);
        Press(Key.Down);
        Press(Key.Down);
        Assert.Equal(VolumeSetting.Music + "Slider", FocusedName);
        var music = (Slider)Keys.Focused!;
        // Two steps up leave both sliders, so the ring is on another control when the music slider
        // is selected below.
        Press(Key.Up);
        Press(Key.Up);

        // A press on the music slider gives it the keys, as the pointer does; the ring moving on takes them back.
        music.Value = 0.5f;
        // Select gives the slider the keys while the ring is elsewhere; the next Up must end that,
        // or Right would raise the music from 0.5.
        music.Select();
        Press(Key.Up);
        Press(Key.Right);

        Assert.Equal(0.5f, SoundMix.GetVolume(VolumeSetting.Music), 3);
        // Ensures Right was pressed off the sliders, so the unchanged volume is not just a slider
        // at work elsewhere.
        Assert.IsNotType<Slider>(Keys.Focused);
    }

    [Fact]
    public void In_a_level_Esc_pauses_a_key_pressed_while_the_card_grows_in_does_nothing_and_Enter_then_resumes()
    {
        ReachMenu();
        Press(Key.Enter);
        // The stage can be set before its HUD is up, so both are waited for.
        Assert.True(Host.RunUntil(() => Stage is GameplayStage && Popups.IsPopupShowed(PopupType.GameHUD), 10));
        Host.RunSeconds(1);

        // Space steers nothing and presses no HUD button: the HUD has no focus.
        Press(Key.Space);
        Assert.False(Popups.IsPopupShowed(PopupType.Pause));

        Host.Input.HeldKeys.Add(Key.Escape);
        Host.RunFrame();
        Host.Input.HeldKeys.Remove(Key.Escape);
        // Enter goes down on the frame right after Esc, while the pause card is still growing in.
        // Had it counted, Resume would have closed the card and the check below would fail.
        Host.Input.HeldKeys.Add(Key.Enter);
        Host.RunFrame();
        Host.Input.HeldKeys.Remove(Key.Enter);
        Host.RunFrame();
        Assert.True(Popups.IsPopupShowed(PopupType.Pause));

        Host.RunSeconds(0.5);
        Assert.Equal("ResumeButton", FocusedName);
        // Resume, then Settings, then Menu.
        Press(Key.Down);
        Press(Key.Down);
        Assert.Equal("MenuButton", FocusedName);
        Press(Key.Enter);
        Host.RunSeconds(0.5);
        // Leaving asks first, with Cancel focused, so a second Enter returns to the pause card
        // instead of quitting.
        Assert.Equal("CancelButton", FocusedName);
        Press(Key.Enter);
        Assert.False(Popups.IsPopupShowed(PopupType.Message));
        Host.RunSeconds(0.5);
        // After the message closes, the card is back on its default and not on the Menu button
        // that opened it.
        Assert.Equal("ResumeButton", FocusedName);
        Press(Key.Enter);
        Assert.False(Popups.IsPopupShowed(PopupType.Pause));
        Assert.IsType<GameplayStage>(Stage);
    }

    /// <summary>
    /// A steering key that goes down on the frame a popup opens and is held on, or a key tapped while the card grows
    /// in, leaves the focus on the popup's default; let go and pressed again, the key plays the popup.
    /// </summary>
    [Theory]
    [InlineData(PopupType.Lose, null, Key.Left, "Menu", "Retry")]
    [InlineData(PopupType.RV, global::Data.RVType.Fix, Key.Down, "WatchButton", "SkipButton")]
    public void A_key_down_as_a_popup_opens_counts_only_once_let_go_and_pressed_again(PopupType type, object? args, Key key, string start, string next)
    {
        ReachMenu();

        // The key is down before the popup exists and stays down through its opening, as with a
        // player still steering.
        Host.Input.HeldKeys.Add(key);
        Popups.ShowPopupByTypeAndArgs(type, args);
        Host.RunFrame();
        Host.RunFrame();
        // A second, fresh key tapped during the growth must be dropped as well, not saved up for
        // later.
        Host.Input.HeldKeys.Add(Key.Tab);
        Host.RunFrame();
        Host.Input.HeldKeys.Remove(Key.Tab);
        Host.RunSeconds(0.6);
        Assert.Equal(start, FocusedName);
        Assert.True(Keys.IsRingShown);

        // A full frame without the key is needed before the same key counts again.
        Host.Input.HeldKeys.Remove(key);
        Host.RunFrame();
        Press(key);

        Assert.Equal(next, FocusedName);
    }

    [Fact]
    public void Back_from_the_settings_the_pause_card_shows_its_ring_at_once_on_the_settings_button()
    {
        ReachMenu();
        Press(Key.Enter);
        Assert.True(Host.RunUntil(() => Stage is GameplayStage && Popups.IsPopupShowed(PopupType.GameHUD), 10));
        Host.RunSeconds(1);
        Press(Key.Escape);
        Host.RunSeconds(0.5);
        // One step down from Resume is Settings, and Enter opens it over the pause card.
        Press(Key.Down);
        Press(Key.Enter);
        Host.RunSeconds(0.5);
        Assert.True(Popups.IsPopupShowed(PopupType.Settings));

        Press(Key.Escape);

        Assert.True(Popups.IsPopupShowed(PopupType.Pause));
        // Checked right after Esc with no waiting, since the ring must not be missing while the
        // card returns.
        Assert.True(Keys.IsRingShown);
        Host.RunSeconds(0.5);
        Assert.Equal("SettingsButton", FocusedName);
        // Moving on to Menu shows that the keys really continue from Settings and that the name
        // above is not a leftover.
        Press(Key.Down);
        Assert.Equal("MenuButton", FocusedName);
    }

    private void ReachMenu()
    {
        // With the consent already stored, the start leads straight to the menu.
        PlayerPrefs.SetInt(AnalyticsConsent.Key, 1);
        GameBoot.Start();
        // HasContainer comes first because Stage and Menu resolve from the container, which does
        // not exist in the first moments of the start.
        Assert.True(Host.RunUntil(() => ProjectContext.HasContainer && Stage is MetaStage && Menu.IsShowed, 10), "the menu");
        Host.RunSeconds(1);
    }

    private void Press(Key key)
    {
        // Down for one frame and up for one, so repeated calls are separate presses and not a
        // hold.
        Host.Input.HeldKeys.Add(key);
        Host.RunFrame();
        Host.Input.HeldKeys.Remove(key);
        Host.RunFrame();
    }
}
