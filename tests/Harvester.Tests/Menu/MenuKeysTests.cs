/*
 * Boots the whole game through GameBoot and drives it with held keys and a stick axis only, then
 * reads the outcome from the popups, the stage controller and the stored preferences. ReachMenu
 * stores the consent answer first and waits for the menu, while the longer test accepts consent by
 * key. Press turns a key into a full press and release. The static accessors resolve from the
 * container at each use, so they work only once the boot has installed one.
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
using Tamblor.GameStageSystem;
using Tamblor.PopupSystem;
using static Harvester.Tests.Menu.ScreenTaps;

namespace Harvester.Tests.Menu;

/// <summary>The real game, headless, played from the keyboard and the gamepad alone: consent, the combines, Play.</summary>
public class MenuKeysTests : GameHostFixture
{
    private static PopupManager<PopupType> Popups => ProjectContext.Container.Resolve<PopupManager<PopupType>>();

    private static MainPopup Menu => Popups.GetPopupByType<MainPopup>(PopupType.Main)!;

    private static object? Stage => ProjectContext.Container.Resolve<StageController>().Stage;

    [Theory]
    [InlineData(Key.Right, "Field Runner")]
    [InlineData(Key.D, "Field Runner")]
    [InlineData(Key.Left, "Big Red Titan")] // the selection wraps around
    public void On_the_menu_a_side_key_switches_the_combine_and_the_focus_ring_sits_on_the_main_button(Key key, string combine)
    {
        ReachMenu();

        Press(key);

        Assert.Equal(combine, Menu.CombineName.Value);
        var ring = Named(Menu.BuyButton.Transform, "FocusRing").GameObject.GetComponent<Image>()!;
        Assert.True(ring.IsActiveAndEnabled);
    }

    [Fact]
    public void Enter_accepts_consent_the_gamepad_stick_and_space_build_and_enter_on_a_playable_combine_plays()
    {
        GameBoot.Start();
        Assert.True(Host.RunUntil(() => GameObject.FindObjectOfType<GDPRPopup>() is { IsShowed: true }, 10));
        Press(Key.Enter);
        Assert.Equal(1, PlayerPrefs.GetInt(AnalyticsConsent.Key));
        Assert.True(Host.RunUntil(() => Stage is MetaStage && Menu.IsShowed, 10));
        Host.RunSeconds(1);

        ProjectContext.Container.Resolve<UserModel>().GetCurrentUser().Gold = 500;
        // One frame pushed and one frame centred make a single step to the side; the stick has to
        // return to rest before later input.
        Host.Input.SetAxis(GamepadAxis.LeftX, 0.9f);
        Host.RunFrame();
        Host.Input.SetAxis(GamepadAxis.LeftX, 0f);
        Host.RunFrame();
        Assert.Equal("Field Runner", Menu.CombineName.Value);
        Press(Key.Space);
        // The first build step of this combine costs 150, so 500 coins become 350.
        Assert.Equal(350, ProjectContext.Container.Resolve<UserModel>().GetCurrentUser().Gold);

        // Left goes back to the combine before Field Runner, which is already playable, so Enter
        // starts play here where Space bought a step above.
        Press(Key.Left);
        Press(Key.Enter);
        Assert.IsType<GameplayStage>(Stage);
    }

    private void ReachMenu()
    {
        PlayerPrefs.SetInt(AnalyticsConsent.Key, 1);
        GameBoot.Start();
        // HasContainer comes first because Stage and Menu both resolve from the container, and the
        // && stops before them while there is none.
        Assert.True(Host.RunUntil(() => ProjectContext.HasContainer && Stage is MetaStage && Menu.IsShowed, 10), "the menu");
        Host.RunSeconds(1);
    }

    private void Press(Key key)
    {
        // The key is held for one frame and up for the next, so pressing the same key twice gives
        // two separate presses.
        Host.Input.HeldKeys.Add(key);
        Host.RunFrame();
        Host.Input.HeldKeys.Remove(key);
        Host.RunFrame();
    }
}
