/*
 * Checks what one Esc press does to a stack of popups: it acts on the top one alone, and a top
 * popup that Esc may not close keeps the key from those beneath. Tests show the popups bottom
 * first, send the key through the host's held keys and then ask the manager what is still shown.
 */
using Acre.Input;
using Data;
using PopupSystem;
using RV;

namespace Harvester.Tests.Menu;

public class BackKeyHandlerTests : MenuFixture
{
    [Theory]
    [InlineData(PopupType.Main)]
    [InlineData(PopupType.GDPR)]
    [InlineData(PopupType.Lose)]
    public void Esc_never_closes_the_menu_the_consent_or_an_end_of_level_screen(PopupType type)
    {
        Popups.ShowPopupByType(type);

        PressEsc();

        Assert.True(Popups.IsPopupShowed(type));
    }

    [Fact]
    public void Esc_closes_the_settings_over_the_menu_with_its_back_sound_and_then_nothing_more()
    {
        Popups.ShowPopupByType(PopupType.Main);
        Popups.ShowPopupByType(PopupType.Settings);

        PressEsc();
        Assert.False(Popups.IsPopupShowed(PopupType.Settings));
        Assert.True(Popups.IsPopupShowed(PopupType.Main));
        Assert.Contains("Back", Sounds);

        // With the settings gone the menu is on top, and it does not react to Esc.
        PressEsc();
        Assert.True(Popups.IsPopupShowed(PopupType.Main));
    }

    [Fact]
    public void Esc_closes_only_the_top_popup_a_message_over_the_settings()
    {
        Popups.ShowPopupByType(PopupType.Settings);
        var cancelled = 0;
        // Esc counts as pressing Cancel, so the callback must run once as the message closes.
        Popups.ShowPopupByTypeAndArgs(PopupType.Message, new MessagePopupArgs { MessageText = "Hello", CancelButton = () => cancelled++ });

        PressEsc();

        Assert.False(Popups.IsPopupShowed(PopupType.Message));
        Assert.True(Popups.IsPopupShowed(PopupType.Settings));
        Assert.Equal(1, cancelled);
    }

    [Fact]
    public void A_popup_on_top_that_esc_may_not_close_shields_the_one_beneath()
    {
        Popups.ShowPopupByType(PopupType.Settings);
        // Shown last, so it is on top; the closable settings under it must not receive the key.
        Popups.ShowPopupByType(PopupType.Lose);

        PressEsc();

        Assert.True(Popups.IsPopupShowed(PopupType.Settings));
        Assert.True(Popups.IsPopupShowed(PopupType.Lose));
    }

    [Fact]
    public void Esc_skips_the_video_offer_at_once()
    {
        Popups.ShowPopupByTypeAndArgs(PopupType.RV, RVType.Fix);
        var offer = Popups.GetPopupByType<CombineHpRVPopup>(PopupType.RV)!;

        Host.RunFrame();
        // Skip is available after a single frame, with no waiting time.
        Assert.True(offer.SkipButton.ActiveSelf);
        PressEsc();
        Assert.False(offer.IsShowed);
    }

    [Fact]
    public void Holding_esc_closes_one_popup_not_one_a_frame()
    {
        Popups.ShowPopupByType(PopupType.Settings);
        Popups.ShowPopupByTypeAndArgs(PopupType.Message, new MessagePopupArgs { MessageText = "Hello" });

        Host.Input.HeldKeys.Add(Key.Escape);
        // Five frames of one hold are one press. Closing once a frame would take the settings on
        // the second frame.
        Host.RunFrames(5);
        Host.Input.HeldKeys.Remove(Key.Escape);
        Host.RunFrame();

        Assert.False(Popups.IsPopupShowed(PopupType.Message));
        Assert.True(Popups.IsPopupShowed(PopupType.Settings));
    }

    private void PressEsc()
    {
        Host.Input.HeldKeys.Add(Key.Escape);
        Host.RunFrame();
        // The released frame lets a following call count as a new press.
        Host.Input.HeldKeys.Remove(Key.Escape);
        Host.RunFrame();
    }
}
