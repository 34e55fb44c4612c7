using System.Numerics;
using Acre.Composition;
using Acre.Core;
using Acre.Entities;
using Acre.Input;
using Acre.Platform;
using Acre.UI;
using Data;
using DI;
using ECS;
using Events;
using FieldZones;
using GameStage.Stages;
using Harvester.Tests.Framework.Support;
using Popups;
using PopupSystem;
using RV;
using Tamblor.Audio;
using Tamblor.Events;
using Tamblor.GameStageSystem;
using Tamblor.ObjectPool;
using Tamblor.PopupSystem;
using Tamblor.Utils;
using TamblorTool.Ads;
using View;

namespace Harvester.Tests.Gameplay.Stage;

/// <summary>
/// The running game, headless: whatever way a level stops and goes on again, everything a stop switches off is back —
/// the combine drives, the stick takes a drag and steers, the hay bar rides above the combine, the cutting loop plays, the pause button is back.
/// </summary>
public class StopAndGoTests : GameHostFixture
{
    private readonly AdNetworkMode _ads = AdNetwork.Mode;

    public StopAndGoTests()
    {
        AdNetwork.Mode = AdNetworkMode.Instant;
        PlayerPrefs.SetInt("gdpr", 1);
        GameBoot.Start();
        Assert.True(Host.RunUntil(() => ProjectContext.HasContainer && Stages.Stage is MetaStage && Installer.TotalCropCount > 0, 5));
        Popups.GetPopupByType<MainPopup>(PopupType.Main)!.PressPlay();
        Assert.True(Host.RunUntil(() => !SceneLoader.IsSceneLoaded(Scenes.Menu), 1));
        Host.RunSeconds(1);
    }

    public enum Road
    {
        Revive,
        Resume,
        NextLevel,
        Retry,
    }

    private static StageController Stages => ProjectContext.Container.Resolve<StageController>();

    private static PopupManager<PopupType> Popups => ProjectContext.Container.Resolve<PopupManager<PopupType>>();

    private static CropsInstaller Installer => ProjectContext.Container.Resolve<CropsInstaller>();

    private static CombineGameData Record => ProjectContext.Container.Resolve<UserModel>().GetCurrentCombine();

    private static CombineView Combine => ViewGenerator.GetOrCreateItemView<CombineView>(Record, true);

    private static GameHUDPopup Hud => Popups.GetPopupByType<GameHUDPopup>(PopupType.GameHUD)!;

    private static Joystick Stick => GameObject.FindObjectOfType<Joystick>()!;

    public override void Dispose()
    {
        AdNetwork.Mode = _ads;
        base.Dispose();
    }

    [Theory]
    [InlineData(Road.Revive, true)]
    [InlineData(Road.Resume, false)]
    [InlineData(Road.NextLevel, true)]
    [InlineData(Road.Retry, true)]
    public void After_each_road_back_into_play_every_switch_is_on_again(Road road, bool stopsFirst)
    {
        Assert.Equal(Switches(on: true), Switches());

        switch (road)
        {
            case Road.Revive:
                // An offer shown before the level (the menu's shield now and then) keeps the next one ten seconds off.
                var videos = ProjectContext.Container.Resolve<RewardVideoController>();
                Assert.True(Host.RunUntil(() => videos.LastOfferAt is not { } last || Time.GameTimeAsDouble - last > OfferSpacing.QuietSeconds, 20));
                Record.CurrentHp = 1;
                Events.SendEvent(new HitCombineEvent { Name = "Rock", Position = Combine.WorldPosition });
                Assert.True(Host.RunUntil(() => Popups.IsPopupShowed(PopupType.RV), 2));
                Assert.Equal(RVType.Revive, Popups.GetPopupByType<CombineHpRVPopup>(PopupType.RV)!.RvType);
                AssertStopped(stopsFirst);
                Popups.GetPopupByType<CombineHpRVPopup>(PopupType.RV)!.ShowRW();
                WatchTheVideo();
                Host.RunFrame();
                Assert.Equal(1, Record.CurrentHp);
                break;
            case Road.Resume:
                Events.SendEvent(new PauseGameEvent());
                Host.RunFrame();
                Assert.True(Popups.IsPopupShowed(PopupType.Pause));
                AssertStopped(stopsFirst);
                Popups.GetPopupByType<PausePopup>(PopupType.Pause)!.PressResume();
                Host.RunFrame();
                break;
            case Road.NextLevel:
                Assert.True(Host.RunUntil(() => HarvestSome(Installer.TotalCropCount / 50) && Popups.IsPopupShowed(PopupType.Win), 10));
                AssertStopped(stopsFirst);
                Popups.GetPopupByType<WinPopup>(PopupType.Win)!.PressNext();
                Host.RunSeconds(0.5);
                break;
            case Road.Retry:
                var level = Hud.LevelNumber.Value;
                Record.CurrentHp = 1;
                Events.SendEvent(new HitCombineEvent { Name = "Rock", Position = Combine.WorldPosition });
                Assert.True(Host.RunUntil(() => DeclineAnyOffer() && Popups.IsPopupShowed(PopupType.Lose), 5), "no wrecked popup");
                AssertStopped(stopsFirst);
                Host.RunSeconds(0.5);
                Press(Key.Left);
                Assert.Equal("Retry", GameObject.FindObjectOfType<FocusKeys>()!.Focused?.Name);
                Press(Key.Enter);
                Assert.True(Host.RunUntil(() => Stages.Stage is MetaStage, 5), "Retry did not leave the level");
                Assert.True(Host.RunUntil(() => DeclineAnyOffer() && Stages.Stage is GameplayStage && Popups.IsPopupShowed(PopupType.GameHUD), 10), "Retry did not play again");
                Host.RunSeconds(1);
                Assert.Equal(level, Hud.LevelNumber.Value);
                break;
        }

        Assert.Equal(Switches(on: true), Switches());
        DragSteers();
    }

    /// <summary>
    /// The offer's video plays to its end and is closed once it may be, as a player does. The run's ad network may be
    /// one an earlier test made in normal mode, whose video lasts five seconds of wall-clock time however fast the
    /// simulated frames come: the wait is bounded by the wall clock.
    /// </summary>
    private void WatchTheVideo()
    {
        var until = DateTime.UtcNow.AddSeconds(15);
        while (Popups.IsPopupShowed(PopupType.RV) && DateTime.UtcNow < until)
        {
            if (AdNetwork.Current.Playback is { CanClose: true } video)
            {
                video.Close();
            }

            Host.RunFrame();
        }

        Assert.False(Popups.IsPopupShowed(PopupType.RV), "the offer did not close after its video");
    }

    /// <summary>Says no to an offer that is up (the revive, or the menu's shield on the way back in); always true, to run inside a wait.</summary>
    private static bool DeclineAnyOffer()
    {
        if (Popups.GetPopupByType<CombineHpRVPopup>(PopupType.RV) is { IsShowed: true } offer)
        {
            offer.HandleCloseButton();
        }

        return true;
    }

    private void Press(Key key)
    {
        Host.Input.HeldKeys.Add(key);
        Host.RunFrame();
        Host.Input.HeldKeys.Remove(key);
        Host.RunFrame();
    }

    private static EventAggregator Events => ProjectContext.Container.Resolve<EventAggregator>();

    /// <summary>The switches a stop turns off: the combine's drive, the stick, the hay bar, the cutting loop, the pause button.</summary>
    private static (bool Drives, bool StickLive, bool HayBar, bool Cutting, bool PauseButton) Switches(bool on) => (on, on, on, on, on);

    private static (bool Drives, bool StickLive, bool HayBar, bool Cutting, bool PauseButton) Switches() => (
        !Combine.Stop,
        Stick.Enabled && Stick.GetComponent<Image>() is { RaycastTarget: true },
        Hud.IsHayBarShown,
        SFXManager.GetLoopedAudioSource(GameHUDPopup.CuttingSound) is { IsPlaying: true },
        Hud.PauseButton is { IsActiveAndEnabled: true });

    private static void AssertStopped(bool stopped)
    {
        if (stopped)
        {
            Assert.Equal(Switches(on: false), Switches());
        }
    }

    /// <summary>A press in the field and a drag up the screen: the stick shows the drag, and the combine drives off.</summary>
    private void DragSteers()
    {
        var start = new Vector2(Screen.Width / 2f, Screen.Height * 0.3f);
        var from = Combine.Transform.Position;
        Host.Input.PointerPosition = start;
        Host.RunFrame();
        Host.Input.PointerHeld = true;
        Host.RunFrame();
        for (var step = 1; step <= 10; step++)
        {
            Host.Input.PointerPosition = start + new Vector2(0f, step * 20f);
            Host.RunFrame();
        }

        Assert.True(Stick.IsDragging, "the drag shows no stick");
        Assert.True(Stick.Direction.Y > 0.5f, $"the stick reads {Stick.Direction}");
        Host.RunSeconds(0.5);
        Host.Input.PointerHeld = false;
        Host.RunFrame();
        Assert.True(Vector3.Distance(from, Combine.Transform.Position) > 1f, "the combine stayed put");
    }

    /// <summary>Marks up to <paramref name="count"/> standing crops harvested; always true, to run inside a wait.</summary>
    private static bool HarvestSome(int count)
    {
        var manager = World.DefaultGameObjectInjectionWorld.EntityManager;
        manager.CompleteAllJobs();
        using var crops = manager.CreateEntityQuery(ComponentType.ReadWrite<State>(), ComponentType.ReadOnly<CropTag>()).ToEntityArray();
        foreach (var crop in crops.AsSpan())
        {
            if (count > 0 && !manager.GetComponentData<State>(crop).StartAnim)
            {
                manager.SetComponentData(crop, new State { StartAnim = true });
                count--;
            }
        }

        return true;
    }
}
