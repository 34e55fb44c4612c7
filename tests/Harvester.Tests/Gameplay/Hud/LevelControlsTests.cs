/*
 * Boots the whole game without a screen and follows it from the menu, through a level, to the
 * moment the combine stops. The one test drags on the menu, taps Play, cuts the field through the
 * crop entities and then looks at the stick and the hay bar again. While the field is being cut,
 * HarvestEverything records sound and flying bales in two fields, which the test reads afterwards
 * because both are gone again by themselves.
 */
using Acre.Composition;
using Acre.Core;
using Acre.Entities;
using Acre.Platform;
using Acre.UI;
using DI;
using ECS;
using Events;
using GameStage.Stages;
using Harvester.Tests.Framework.Support;
using Managers;
using Popups;
using PopupSystem;
using Tamblor.Audio;
using Tamblor.Events;
using Tamblor.GameStageSystem;
using Tamblor.PopupSystem;
using static Harvester.Tests.Menu.ScreenTaps;

namespace Harvester.Tests.Gameplay.Hud;

/// <summary>The real game, headless: the stick and the hay bar belong to a level being played, not to the menu or the win sequence.</summary>
public class LevelControlsTests : GameHostFixture
{
    /// <summary>
    /// Resolved on each access rather than kept, because the container does not exist until the
    /// boot has set it up.
    /// </summary>
    private static PopupManager<PopupType> Popups => ProjectContext.Container.Resolve<PopupManager<PopupType>>();

    private static MainPopup Menu => Popups.GetPopupByType<MainPopup>(PopupType.Main)!;

    private static GameHUDPopup Hud => Popups.GetPopupByType<GameHUDPopup>(PopupType.GameHUD)!;

    private float _loudestCutting;
    /// <summary>
    /// Counts frames in which a flying bale was found, not bales: one bale in the air for 20 frames
    /// adds 20.
    /// </summary>
    private int _balesSeenFlying;

    private static Joystick Stick => GameObject.FindObjectOfType<Joystick>()!;

    [Fact]
    public void A_drag_on_the_menu_moves_no_stick_and_a_level_gives_it_back_until_the_combine_stops_when_the_hay_bar_shrinks_away_and_cutting_is_heard_and_bales_fly()
    {
        PlayerPrefs.SetInt(AnalyticsConsent.Key, 1);
        GameBoot.Start();
        // HasContainer must come first: the condition is polled from the start of the boot, and
        // Resolve needs the container.
        Assert.True(Host.RunUntil(() => ProjectContext.HasContainer && ProjectContext.Container.Resolve<StageController>().Stage is MetaStage && Menu.IsShowed, 10));
        Host.RunSeconds(1);

        Drag();
        Assert.False(Stick.IsDragging);
        Assert.False(Stick.Base!.Enabled);

        Host.RunSeconds(0.5);
        Click(Host, Named(Menu.Transform, "Play"));
        Assert.True(Host.RunUntil(() => Hud.IsShowed && Hud.IsHayBarShown, 5));
        Host.Input.PointerPosition = new System.Numerics.Vector2(540f, 400f);
        Host.Input.PointerHeld = true;
        Host.RunFrame();
        Assert.True(Stick.IsDragging);
        Host.Input.PointerHeld = false;
        Host.RunFrame();

        var stopped = false;
        // Subscribed before the harvest, because the event may be sent while HarvestEverything is
        // still running frames.
        ProjectContext.Container.Resolve<EventAggregator>().Add<StopCombineEvent>(_ => stopped = true);
        HarvestEverything();
        Assert.True(Host.RunUntil(() => stopped, 20), "the combine never stopped");
        Assert.True(_loudestCutting > 0f, "the cutting loop stayed silent while crops were cut");
        Assert.True(_balesSeenFlying > 0, "no bale flew to the counter");
        Host.RunSeconds(0.3);

        Assert.False(Popups.GetPopupByType<WinPopup>(PopupType.Win)!.IsShowed, "the win popup came before the camera move");
        Assert.False(Hud.IsHayBarShown);
        Assert.False(Hud.HayTransform.GameObject.ActiveSelf);
        Drag();
        Assert.False(Stick.IsDragging);
    }

    /// <summary>
    /// Press, move and release each get their own frame, so the game sees three input states in
    /// turn, not just the last one.
    /// </summary>
    private void Drag()
    {
        Host.Input.PointerPosition = new System.Numerics.Vector2(540f, 900f);
        Host.Input.PointerHeld = true;
        Host.RunFrame();
        Host.Input.PointerPosition = new System.Numerics.Vector2(640f, 900f);
        Host.RunFrame();
        Host.Input.PointerHeld = false;
        Host.RunFrame();
    }

    private void HarvestEverything()
    {
        // A twelfth at a time, so the level logic sees the count fall in steps as under a combine.
        var manager = World.DefaultGameObjectInjectionWorld.EntityManager;
        Entity[] crops;
        using (var all = manager.GetAllEntities())
        {
            // The matching entities are copied into an array before the using block disposes the
            // list they come from.
            crops = [.. all.AsSpan().ToArray().Where(manager.HasComponent<State>)];
        }

        // The added 1 keeps the batch size above zero, which Chunk requires. With 1200 crops a
        // batch holds 101, which makes 12 batches.
        foreach (var batch in crops.Chunk((crops.Length / 12) + 1))
        {
            foreach (var crop in batch)
            {
                manager.SetComponentData(crop, new State { StartAnim = true });
            }

            for (var frame = 0; frame < 36; frame++)
            {
                Host.RunFrame();
                // No looped source for the cutting sound counts as silence, so the maximum stays 0
                // unless the loop is heard.
                _loudestCutting = MathF.Max(_loudestCutting, SFXManager.GetLoopedAudioSource(GameHUDPopup.CuttingSound)?.Volume ?? 0f);
                _balesSeenFlying += GameObject.Find("FlyingBale") != null ? 1 : 0;
            }
        }
    }
}
