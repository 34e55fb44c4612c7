using System.Globalization;
using System.Numerics;
using Acre.Composition;
using Acre.Core;
using Acre.Entities;
using Acre.Mathematics;
using Acre.Physics;
using Acre.Platform;
using Acre.Rendering;
using Acre.UI;
using Data;
using DI;
using Events;
using GameStage.Stages;
using Harvester.Desktop.Tests.Support;
using Managers;
using Popups;
using PopupSystem;
using RV;
using Tamblor.Audio;
using Tamblor.Events;
using Tamblor.GameStageSystem;
using Tamblor.ObjectPool;
using Tamblor.PopupSystem;
using TamblorTool.Ads;
using View;

namespace Harvester.Desktop.Tests.Journeys;

/// <summary>
/// Whole roads through the game in the real window, played with the display's own keyboard and pointer (as xdotool
/// plays them) and the pad's stick, at a portrait and a landscape shape, checking what a player sees at each step:
/// consent, menu and level by Enter; a hit, a repair and a revive by Enter; a drag that steers; the win, Enter during
/// the coin count and then Enter hammered on, which takes Next only once it has stood a moment; pause, settings, back
/// (the ring on Settings again) and resume by key; leaving by key; a wreck, Retry by key into the same level, and a
/// wreck and back to the menu by key. Each new screen is looked at before a key plays it, as the keys wait a moment on
/// a new screen. Every step's picture lands in the shots folder.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class JourneyWindowTests(WindowFixture window) : GameWindowTest(window)
{
    private readonly GamepadStickScript _pad = new();
    private string _shape = "";

    private static CombineGameData Record => ProjectContext.Container.Resolve<UserModel>().GetCurrentCombine();

    private static CombineView Combine => ViewGenerator.GetOrCreateItemView<CombineView>(Record, true);

    private static GameHUDPopup Hud => Popups.GetPopupByType<GameHUDPopup>(PopupType.GameHUD)!;

    private static FocusKeys Keys => GameObject.FindObjectOfType<FocusKeys>()!;

    private static object? Stage => ProjectContext.Container.Resolve<StageController>().Stage;

    [DisplayTheory]
    [InlineData(489, 870)]
    [InlineData(1200, 600)]
    public void Every_road_from_consent_to_a_wreck_plays_by_keys_pad_and_pointer(int width, int height)
    {
        var mode = AdNetwork.Mode;
        var (oldWidth, oldHeight) = (Window.Host.Window.Width, Window.Host.Window.Height);
        AdNetwork.Mode = AdNetworkMode.Instant;
        _shape = width.ToString(CultureInfo.InvariantCulture) + "x" + height.ToString(CultureInfo.InvariantCulture);
        try
        {
            Screen.SetResolution(width, height, false);
            Assert.True(RunUntil(() => Screen.Width == width && Screen.Height == height, 60), $"the window stayed {Screen.Width}×{Screen.Height}");
            ConsentMenuAndLevelByEnter();
            HitRepairAndReviveByEnter();
            DragSteers();
            WinCountByEnterAndNext();
            PauseSettingsBackAndResumeByKeys();
            LeaveByKeys();
            WreckRetryAndMenuByKeys();
        }
        finally
        {
            AdNetwork.Mode = mode;
            Acre.Input.Input.Script = null;
            Screen.SetResolution(oldWidth, oldHeight, false);
            EndTheGame();
        }
    }

    private void ConsentMenuAndLevelByEnter()
    {
        Window.Host.Renderer.Overlays.Clear();
        InstanceSources.Add(World.DefaultGameObjectInjectionWorld);
        PlayerPrefs.DeleteKey(AnalyticsConsent.Key);
        GameBoot.Start();
        Assert.True(RunUntil(() => GameObject.FindObjectOfType<GDPRPopup>() is { IsShowed: true }, 300), "no consent popup");
        LookAtTheScreen();

        // The keys go to the window under the pointer, as on a desktop without a window manager's focus.
        PointAt(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        Tap(FakeDevices.Return);
        Assert.True(RunUntil(() => ProjectContext.HasContainer && Stage is MetaStage && Popups.IsPopupShowed(PopupType.Main), 300), "Enter gave no consent");
        LookAtTheScreen();
        Assert.Equal("Play", Keys.Focused?.Name);
        Shoot(_shape + "-menu");

        Tap(FakeDevices.Return);
        Assert.True(RunUntil(() => Stage is GameplayStage && Popups.IsPopupShowed(PopupType.GameHUD), 300), "Enter did not play");
        LookAtTheScreen();
        AssertPlaying("the level's start");
        Shoot(_shape + "-level");
    }

    private void HitRepairAndReviveByEnter()
    {
        Acre.Input.Input.Script = _pad;
        Record.CurrentHp = 2;
        DriveIntoAnObstacle();
        Assert.True(RunUntil(() => Popups.IsPopupShowed(PopupType.RV), 200), "no offer after the hit");
        Assert.Equal(RVType.Fix, Popups.GetPopupByType<CombineHpRVPopup>(PopupType.RV)!.RvType);
        LookAtTheScreen();
        Assert.Equal("WatchButton", Keys.Focused?.Name);
        Assert.False(PauseButton.IsActiveAndEnabled, "the pause button stays up under the offer");
        Shoot(_shape + "-repair-offer");
        Tap(FakeDevices.Return);
        WatchTheVideo();
        Assert.Equal(2, Record.CurrentHp);
        AssertPlaying("after the repair");

        LeaveTheGrace();
        WaitOutTheQuietAfterAnOffer();
        Record.CurrentHp = 1;
        DriveIntoAnObstacle();
        Assert.True(RunUntil(() => Popups.IsPopupShowed(PopupType.RV), 200), "no offer after the last hit point");
        Assert.Equal(RVType.Revive, Popups.GetPopupByType<CombineHpRVPopup>(PopupType.RV)!.RvType);
        Assert.True(Combine.Stop);
        LookAtTheScreen();
        Shoot(_shape + "-revive-offer");
        Tap(FakeDevices.Space);
        WatchTheVideo();
        Assert.Equal(1, Record.CurrentHp);
        AssertPlaying("after the revive");
        Acre.Input.Input.Script = null;
    }

    /// <summary>A held press in the field dragged up the screen with the real pointer: the stick shows under it and the combine drives off.</summary>
    private void DragSteers()
    {
        LeaveTheGrace();
        var start = new Vector2(Screen.Width / 2f, Screen.Height * 0.25f);
        PointAt(start);
        RunFrames(3);
        FakeDevices.Press();
        RunFrames(3);
        var from = Combine.Transform.Position;
        var joystick = GameObject.FindObjectOfType<Joystick>()!;
        for (var step = 1; step <= 8; step++)
        {
            PointAt(start + new Vector2(step * 6f, step * 15f));
            RunFrames(2);
        }

        LookAtTheScreen();
        Assert.True(joystick.IsDragging && joystick.Base is { Enabled: true }, "the drag shows no stick");
        Shoot(_shape + "-drag");
        FakeDevices.Release();
        RunFrames(3);
        Assert.True(Vector3.Distance(from, Combine.Transform.Position) > 1f, "the drag did not steer the combine");
    }

    private void WinCountByEnterAndNext()
    {
        var asked = new List<string>();
        var events = ProjectContext.Container.Resolve<EventAggregator>();
        void Menu(GoToMenuEvent e) => asked.Add("menu");
        events.Add<GoToMenuEvent>(Menu);
        Assert.True(RunUntil(() => HarvestSome(ProjectContext.Container.Resolve<FieldZones.CropsInstaller>().TotalCropCount / 40) && Popups.IsPopupShowed(PopupType.Win), 3000), "no win");
        Assert.False(Hud.IsHayBarShown);
        Assert.False(PauseButton.IsActiveAndEnabled, "the pause button stays up during the win");
        var win = Popups.GetPopupByType<WinPopup>(PopupType.Win)!;
        RunUntil(() => win.Gold.Value != "0", 120);
        Assert.True(win.IsCounting, "the count ended before Enter");
        Tap(FakeDevices.Return);
        Assert.Empty(asked);
        Assert.True(win.IsShowed && win.NextButton.ActiveSelf, "Enter during the count did not bring Next");
        Assert.Equal(LevelPayout.WinReward(HayBales.PerLevel).ToString(CultureInfo.InvariantCulture), win.Gold.Value);
        Assert.Equal("Next", Keys.Focused?.Name);
        Assert.True(Keys.IsRingShown, "Next showed without its ring");
        Shoot(_shape + "-win");

        // Enter hammered on: Next stands a moment before a key takes it.
        var nextShown = Time.UnscaledTime;
        for (var tap = 0; tap < 40 && win.IsShowed; tap++)
        {
            Tap(FakeDevices.Return);
        }

        Assert.False(win.IsShowed, "Enter never took Next");
        Assert.True(Time.UnscaledTime - nextShown >= FocusKeys.ChangeQuietSeconds, "Next was taken before it had stood a moment");
        events.Remove<GoToMenuEvent>(Menu);
        Assert.Empty(asked);
        // The window's earlier tests may have won levels of their own: the next one is the record's.
        Assert.True(RunUntil(() => !win.IsShowed && Hud.LevelNumber.Value == "Level " + (Record.PassedLevel + 1).ToString(CultureInfo.InvariantCulture), 60), "Enter did not take the next level");
        LookAtTheScreen();
        AssertPlaying("the next level");
    }

    private void PauseSettingsBackAndResumeByKeys()
    {
        Tap(FakeDevices.Escape);
        Assert.True(RunUntil(() => Popups.IsPopupShowed(PopupType.Pause), 30), "Esc did not pause");
        LookAtTheScreen();
        Assert.Equal("ResumeButton", Keys.Focused?.Name);
        Tap(FakeDevices.Down);
        Assert.Equal("SettingsButton", Keys.Focused?.Name);
        Assert.True(Keys.IsRingShown);
        Tap(FakeDevices.Return);
        Assert.True(RunUntil(() => Popups.IsPopupShowed(PopupType.Settings), 30), "Enter on Settings opened nothing");
        LookAtTheScreen();
        Assert.Equal("CloseButton", Keys.Focused?.Name);
        Tap(FakeDevices.Tab);
        Assert.True(Keys.IsRingShown);
        Shoot(_shape + "-settings");
        Tap(FakeDevices.Escape);
        Assert.True(RunUntil(() => Popups.IsPopupShowed(PopupType.Pause), 30), "Esc did not go back to the pause");
        Assert.True(Keys.IsRingShown, "back from the settings without the ring");
        LookAtTheScreen();
        var frozen = Combine.Transform.Position;
        Assert.Equal("SettingsButton", Keys.Focused?.Name);
        Tap(FakeDevices.Up);
        Assert.Equal("ResumeButton", Keys.Focused?.Name);
        Tap(FakeDevices.Return);
        Assert.False(Popups.IsPopupShowed(PopupType.Pause));
        AssertPlaying("after the resume");
        Acre.Input.Input.Script = _pad;
        _pad.Stick = Vector2.UnitY;
        LookAtTheScreen();
        _pad.Stick = Vector2.Zero;
        Acre.Input.Input.Script = null;
        Assert.NotEqual(frozen, Combine.Transform.Position);
    }

    private void LeaveByKeys()
    {
        Tap(FakeDevices.Escape);
        Assert.True(RunUntil(() => Popups.IsPopupShowed(PopupType.Pause), 30), "Esc did not pause");
        LookAtTheScreen();
        Tap(FakeDevices.Up);
        Assert.Equal("MenuButton", Keys.Focused?.Name);
        Tap(FakeDevices.Return);
        Assert.True(RunUntil(() => Popups.IsPopupShowed(PopupType.Message), 30), "Menu did not ask");
        LookAtTheScreen();
        Assert.Equal("CancelButton", Keys.Focused?.Name);
        Shoot(_shape + "-leave");
        Tap(FakeDevices.Left);
        Assert.Equal("OkButton", Keys.Focused?.Name);
        Tap(FakeDevices.Return);
        Assert.True(RunUntil(() => Stage is MetaStage && Popups.IsPopupShowed(PopupType.Main), 300), "leaving did not reach the menu");
        LookAtTheScreen();
    }

    private void WreckRetryAndMenuByKeys()
    {
        Tap(FakeDevices.Return);
        Assert.True(RunUntil(() => Stage is GameplayStage && Popups.IsPopupShowed(PopupType.GameHUD), 300), "Enter did not play");
        LookAtTheScreen();
        var level = Hud.LevelNumber.Value;
        WreckByKeys();
        Assert.Equal("Menu", Keys.Focused?.Name);
        Shoot(_shape + "-wrecked");

        Tap(FakeDevices.Left);
        Assert.Equal("Retry", Keys.Focused?.Name);
        Tap(FakeDevices.Return);
        Assert.True(RunUntil(() => Stage is MetaStage, 300), "Enter on Retry did not leave the level");
        Assert.True(RunUntil(() => DeclineAnyOffer() && Stage is GameplayStage && Popups.IsPopupShowed(PopupType.GameHUD), 600), "Retry did not play again");
        LookAtTheScreen();
        Assert.Equal(level, Hud.LevelNumber.Value);
        AssertPlaying("after Retry");
        Assert.True(SFXManager.GetLoopedAudioSource(GameHUDPopup.CuttingSound) is { IsPlaying: true }, "after Retry: no cutting sound");
        Shoot(_shape + "-retried");

        WreckByKeys();
        Assert.Equal("Menu", Keys.Focused?.Name);
        Tap(FakeDevices.Return);
        Assert.True(RunUntil(() => Stage is MetaStage && Popups.IsPopupShowed(PopupType.Main), 300), "Enter on the wrecked popup did not reach the menu");
    }

    /// <summary>The last hit point lost on an obstacle, the revive offer (when one is due) declined by key: the wrecked popup.</summary>
    private void WreckByKeys()
    {
        Acre.Input.Input.Script = _pad;
        Record.CurrentHp = 1;
        DriveIntoAnObstacle();
        Acre.Input.Input.Script = null;
        var offer = Popups.GetPopupByType<CombineHpRVPopup>(PopupType.RV)!;
        // A revive due within the quiet after the last offer (the menu's shield offer before a Retry) waits it out.
        Assert.True(RunUntil(() => (offer.IsShowed && offer.SkipButton.ActiveSelf) || Popups.IsPopupShowed(PopupType.Lose), 1500), "neither a revive offer nor the wrecked popup");
        if (offer.IsShowed)
        {
            LookAtTheScreen();
            Tap(FakeDevices.Down);
            Assert.Equal("SkipButton", Keys.Focused?.Name);
            Tap(FakeDevices.Return);
        }

        Assert.True(RunUntil(() => Popups.IsPopupShowed(PopupType.Lose), 60), "no wrecked popup");
        LookAtTheScreen();
    }

    /// <summary>Says no to the menu's shield offer should it come up on the way back in; always true, to run inside a wait.</summary>
    private static bool DeclineAnyOffer()
    {
        if (Popups.GetPopupByType<CombineHpRVPopup>(PopupType.RV) is { IsShowed: true, SkipButton.ActiveSelf: true } offer)
        {
            offer.HandleCloseButton();
        }

        return true;
    }

    private static Button PauseButton => Hud.Transform.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.Name == "PauseButton");

    /// <summary>What a level being played shows: the combine drives, the stick takes the pointer, the bar rides above the combine off the top bar.</summary>
    private void AssertPlaying(string when)
    {
        RunFrames(15);
        var joystick = GameObject.FindObjectOfType<Joystick>()!;
        Assert.False(Combine.Stop, $"{when}: the combine is stopped");
        Assert.True(joystick.Enabled && joystick.GetComponent<Image>() is { RaycastTarget: true }, $"{when}: the stick is off");
        Assert.True(Hud.IsHayBarShown, $"{when}: the hay bar is gone");
        Assert.True(PauseButton.IsActiveAndEnabled, $"{when}: no pause button");
        var bar = Hud.HayTransform.ScreenRect;
        foreach (var name in (string[])["LevelNumber", "HpBar", "Bales", "PauseButton"])
        {
            var other = ((RectTransform)Hud.Transform.GetComponentsInChildren<Transform>().First(t => t.Name == name)).ScreenRect;
            Assert.False(bar.Overlaps(other), $"{when}: the hay bar {bar} lies over {name} {other}");
        }
    }

    private void DriveIntoAnObstacle()
    {
        var hits = 0;
        var events = ProjectContext.Container.Resolve<EventAggregator>();
        void Count(HitCombineEvent e) => hits++;
        events.Add<HitCombineEvent>(Count);
        for (var frame = 0; frame < 1200 && hits == 0; frame++)
        {
            Steer(NearestObstacle() - Combine.WorldPosition);
            Window.Host.RunFrame();
        }

        events.Remove<HitCombineEvent>(Count);
        _pad.Stick = Vector2.Zero;
        Assert.Equal(1, hits);
    }

    /// <summary>Away from the obstacle until the grace after a hit is over.</summary>
    /// <summary>No offer follows another within ten seconds: the combine stands still until they have passed.</summary>
    private void WaitOutTheQuietAfterAnOffer()
    {
        var videos = ProjectContext.Container.Resolve<RewardVideoController>();
        var script = Acre.Input.Input.Script;
        Acre.Input.Input.Script = null;
        Assert.True(RunUntil(() => videos.LastOfferAt is not { } last || Time.GameTimeAsDouble - last > OfferSpacing.QuietSeconds, 2000), "the quiet after an offer never ended");
        Acre.Input.Input.Script = script;
    }

    private void LeaveTheGrace()
    {
        var reporter = Combine.GetComponent<ObstacleHitReporter>()!;
        var script = Acre.Input.Input.Script;
        Acre.Input.Input.Script = _pad;
        for (var frame = 0; frame < 600 && (reporter.InGrace || frame < 40); frame++)
        {
            Steer(Combine.WorldPosition - NearestObstacle());
            Window.Host.RunFrame();
        }

        _pad.Stick = Vector2.Zero;
        RunFrames(2);
        Acre.Input.Input.Script = script;
    }

    /// <summary>The local video plays its seconds (none in instant mode) and is closed once it may be, as a player does.</summary>
    private void WatchTheVideo() =>
        Assert.True(
            RunUntil(
                () =>
                {
                    if (AdNetwork.Current.Playback is { CanClose: true } video)
                    {
                        video.Close();
                    }

                    return !Popups.IsPopupShowed(PopupType.RV);
                },
                6000),
            "the offer did not close after the video");

    private static Vector3 NearestObstacle()
    {
        var from = Combine.WorldPosition;
        return GameObject.FindObjectsOfType<Collider>()
            .Where(c => c.CompareTag(CombineView.ObstacleTag) && c.IsActiveAndEnabled)
            .Select(c => c.Transform.Position)
            .OrderBy(p => Vector3.DistanceSquared(p, from))
            .First();
    }

    /// <summary>Tilts the pad's stick towards <paramref name="towards"/> on the ground, in the camera's frame as the joystick reads it.</summary>
    private void Steer(Vector3 towards)
    {
        var forward = Vector3.Normalize(Camera.Main!.Transform.Forward with { Y = 0f });
        var right = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        var stick = new Vector2(Vector3.Dot(towards, right), Vector3.Dot(towards, forward));
        _pad.Stick = stick.LengthSquared() > 1e-6f ? Vector2.Normalize(stick) : Vector2.Zero;
    }

    /// <summary>Puts the real pointer on a point of the window (screen pixels, origin at the bottom-left).</summary>
    private void PointAt(Vector2 point)
    {
        var corner = Window.Host.Window.Position;
        Assert.True(FakeDevices.MoveTo((int)(corner.X + point.X), (int)(corner.Y + Window.Host.Window.Height - point.Y)), "the display has no test extension");
    }

    /// <summary>Lets a screen that just opened settle as a player would look at it: keys wait a moment on a new screen.</summary>
    private void LookAtTheScreen()
    {
        RunFrames(3);
        Assert.True(RunUntil(() => Keys.TakesKeys, 600), "the screen never took the keys");
        RunFrames(2);
    }

    private void Tap(uint keysym)
    {
        Assert.True(FakeDevices.Tap(keysym), "the display has no test extension");
        RunFrames(3);
    }

    /// <summary>Marks up to <paramref name="count"/> standing crops harvested; always true, to run inside a wait.</summary>
    private static bool HarvestSome(int count)
    {
        var manager = World.DefaultGameObjectInjectionWorld.EntityManager;
        manager.CompleteAllJobs();
        using var crops = manager.CreateEntityQuery(ComponentType.ReadWrite<ECS.State>(), ComponentType.ReadOnly<ECS.CropTag>()).ToEntityArray();
        foreach (var crop in crops.AsSpan())
        {
            if (count > 0 && !manager.GetComponentData<ECS.State>(crop).StartAnim)
            {
                manager.SetComponentData(crop, new ECS.State { StartAnim = true });
                count--;
            }
        }

        return true;
    }
}
