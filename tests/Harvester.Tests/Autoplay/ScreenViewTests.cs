/*
 * Checks which kind ScreenView assigns to a set of controls and which control it picks to dismiss
 * a popup. Each case lists its controls as short strings, which Control turns into ScreenControl
 * values, so no running game is needed.
 */
using System.Numerics;
using Acre.Mathematics;
using Autoplay;
using Observation;

namespace Harvester.Tests.Autoplay;

public class ScreenViewTests
{
    /// <summary>
    /// The whole set of controls decides, not one name: Menu:MENU alone means Lose, but with NEXT
    /// or a coin offer beside it the screen is Win.
    /// </summary>
    [Theory]
    [InlineData(ScreenKind.Waiting)]
    [InlineData(ScreenKind.Consent, "AcceptButton:Accept")]
    [InlineData(ScreenKind.Advert, "CloseButton:")]
    [InlineData(ScreenKind.Settings, "CloseButton:Close", "Toggle:")]
    [InlineData(ScreenKind.RewardOffer, "WatchButton:Watch video", "SkipButton:No thanks")]
    [InlineData(ScreenKind.Message, "OkButton:Ok", "CancelButton:Back")]
    [InlineData(ScreenKind.Menu, "Settings:", "Prev:", "Next:", "Play:PLAY")]
    [InlineData(ScreenKind.Menu, "Next:", "Build:Build parts 0/3")]
    [InlineData(ScreenKind.Win, "DoubleCoins:CLAIM +210", "Menu:MENU")]
    [InlineData(ScreenKind.Win, "Menu:MENU", "Next:NEXT")]
    [InlineData(ScreenKind.Lose, "Menu:MENU")]
    [InlineData(ScreenKind.Level, "stick")]
    [InlineData(ScreenKind.Level, "Pause:", "stick")]
    [InlineData(ScreenKind.Paused, "ResumeButton:Resume", "SettingsButton:Settings", "MenuButton:Menu")]
    [InlineData(ScreenKind.Other, "ContinueButton:Continue")]
    public void The_screen_is_told_by_the_names_and_captions_of_the_controls_shown(ScreenKind kind, params string[] controls)
    {
        var view = new ScreenView([.. controls.Select(Control)]);

        Assert.Equal(kind, view.Kind);
    }

    [Fact]
    public void A_popup_without_a_rule_is_dismissed_by_its_most_specific_button()
    {
        // Back stands first in the list, yet Later is expected, so taking the first button that
        // could close the popup would fail here.
        var view = new ScreenView([Control("Back:Back"), Control("Offer:Buy now"), Control("Later:No thanks")]);

        Assert.Equal("Later", view.Dismissal?.Name);
    }

    private static ScreenControl Control(string text)
    {
        if (text == "stick")
        {
            return new ScreenControl("Joystick", string.Empty, ControlRole.Stick, "JoystickCanvas/Joystick", new Rect(0, 0, 1080, 1920), new Vector2(540, 960), 150);
        }

        // The colon is required even when the caption is empty: "CloseButton:" gives "CloseButton"
        // and "", while text without a colon would throw at index 1.
        var (name, caption) = (text.Split(':')[0], text.Split(':')[1]);
        return new ScreenControl(name, caption, ControlRole.Button, "Canvas/" + name, new Rect(0, 0, 100, 50), new Vector2(50, 25), 0);
    }
}
