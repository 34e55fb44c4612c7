using System.Numerics;
using Acre.Composition;
using Acre.Core;
using Acre.Entities;
using Acre.Physics;
using Acre.Platform;
using Acre.Rendering;
using Acre.UI;
using Data;
using DI;
using ECS;
using Events;
using GameStage.Stages;
using Harvester.Desktop.Tests.Support;
using Popups;
using PopupSystem;
using RV;
using Tamblor.Events;
using Tamblor.GameStageSystem;
using Tamblor.ObjectPool;
using Tamblor.PopupSystem;
using TamblorTool.Ads;
using View;

namespace Harvester.Desktop.Tests.Gameplay;

/// <summary>
/// The screens a level can put up, in the real window: the pause, the last crops with the pin towards them, a hit on a
/// fence with its "-1", the revive offer, and the claim button with what it pays.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LevelScreensWindowTests(WindowFixture window) : GameWindowTest(window)
{
    private static CombineGameData Record => ProjectContext.Container.Resolve<UserModel>().GetCurrentCombine();

    private static CombineView Combine => ViewGenerator.GetOrCreateItemView<CombineView>(Record, true);

    private readonly GamepadStickScript _pad = new();

    [DisplayFact]
    public void A_level_pauses_points_at_its_last_crops_shows_a_hit_offers_a_revive_and_states_its_claim()
    {
        var mode = AdNetwork.Mode;
        AdNetwork.Mode = AdNetworkMode.Instant;
        Acre.Input.Input.Script = _pad;
        try
        {
            StartFirstLevel();
            PauseAndResume();
            HarvestAllButTheFarCrops();
            HitTheNearestObstacle("hit", lastHitPoint: false);
            HitTheNearestObstacle("revive-offer", lastHitPoint: true);
            ReviveAndWin();
        }
        finally
        {
            AdNetwork.Mode = mode;
            Acre.Input.Input.Script = null;
            EndTheGame();
        }
    }

    private void StartFirstLevel()
    {
        Window.Host.Renderer.Overlays.Clear();
        InstanceSources.Add(World.DefaultGameObjectInjectionWorld);
        PlayerPrefs.SetInt("gdpr", 1);
        GameBoot.Start();
        Assert.True(RunUntil(() => ProjectContext.HasContainer && ProjectContext.Container.Resolve<StageController>().Stage is MetaStage, 300));
        RunFrames(10);
        Popups.GetPopupByType<MainPopup>(PopupType.Main)!.PressPlay();
        RunFrames(20);
    }

    private void PauseAndResume()
    {
        SetStick(Vector2.UnitY);
        RunFrames(40);
        Popups.GetPopupByType<GameHUDPopup>(PopupType.GameHUD)!.PressPause();
        var frozen = Combine.Transform.Position;
        RunFrames(20);
        Shoot("pause");
        Assert.True(Popups.IsPopupShowed(PopupType.Pause));
        Assert.Equal(frozen, Combine.Transform.Position);
        Popups.GetPopupByType<PausePopup>(PopupType.Pause)!.PressResume();
        RunFrames(5);
        Assert.NotEqual(frozen, Combine.Transform.Position);
        _pad.Stick = Vector2.Zero;
    }

    /// <summary>The crops in sight go first, so what is left stands beyond the screen's edge.</summary>
    private void HarvestAllButTheFarCrops()
    {
        var manager = World.DefaultGameObjectInjectionWorld.EntityManager;
        manager.CompleteAllJobs();
        using var crops = manager.CreateEntityQuery(ComponentType.ReadWrite<State>(), ComponentType.ReadOnly<Translation>(), ComponentType.ReadOnly<CropTag>()).ToEntityArray();
        var camera = Camera.Main!;
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        float OffCentre(Entity crop)
        {
            var point = camera.WorldToScreenPoint(manager.GetComponentData<Translation>(crop).Value);
            return MathF.Max(MathF.Abs(point.X - centre.X) / centre.X, MathF.Abs(point.Y - centre.Y) / centre.Y);
        }

        var byDistance = crops.AsSpan().ToArray().OrderBy(OffCentre).ToArray();
        var keep = byDistance.Length * 6 / 100;
        var hud = Popups.GetPopupByType<GameHUDPopup>(PopupType.GameHUD)!;
        for (var i = 0; i < byDistance.Length - keep; i += byDistance.Length / 40)
        {
            manager.CompleteAllJobs();
            for (var j = i; j < Math.Min(i + (byDistance.Length / 40), byDistance.Length - keep); j++)
            {
                // The combine may have cut (and the systems removed) a crop of the list meanwhile.
                if (manager.Exists(byDistance[j]))
                {
                    manager.SetComponentData(byDistance[j], new State { StartAnim = true });
                }
            }

            RunFrames(2);
        }

        RunFrames(40);
        Shoot("last-crops");
        Assert.True(hud.LastCrops.IsOn);

        // The whole field is in view, so the pin goes to the edge only when the nearest crop is off screen.
        var target = Assert.NotNull(hud.LastCrops.Target);
        var point = Camera.Main!.WorldToScreenPoint(target);
        var onScreen = point.Z > 0f && point.X >= 0f && point.Y >= 0f && point.X < Screen.Width && point.Y < Screen.Height;
        Assert.Equal(!onScreen, hud.LastCrops.IsPointing);
    }

    private void HitTheNearestObstacle(string shot, bool lastHitPoint)
    {
        var hits = 0;
        var events = ProjectContext.Container.Resolve<EventAggregator>();
        void Count(HitCombineEvent e) => hits++;
        events.Add<HitCombineEvent>(Count);
        if (lastHitPoint)
        {
            // No offer follows another within ten seconds.
            var videos = ProjectContext.Container.Resolve<RV.RewardVideoController>();
            Assert.True(RunUntil(() => videos.LastOfferAt is not { } last || Time.GameTimeAsDouble - last > OfferSpacing.QuietSeconds, 2000));
        }

        // A repair is asked for only with one heart left, a revive with none.
        Record.CurrentHp = lastHitPoint ? 1 : 2;
        for (var frame = 0; frame < 1200 && hits == 0; frame++)
        {
            Steer(NearestObstacle() - Combine.WorldPosition);
            Window.Host.RunFrame();
        }

        events.Remove<HitCombineEvent>(Count);
        _pad.Stick = Vector2.Zero;
        Assert.Equal(1, hits);
        if (!lastHitPoint)
        {
            RunFrames(6);
            Shoot(shot);
            Assert.True(Popups.GetPopupByType<GameHUDPopup>(PopupType.GameHUD)!.HitMarker.IsShowing);
            Assert.True(RunUntil(() => Popups.IsPopupShowed(PopupType.RV), 200));
            Popups.GetPopupByType(PopupType.RV).HandleCloseButton();
            RunFrames(5);

            // Away from the obstacle until the grace is over, so the next touch is a contact of its own.
            var reporter = Combine.GetComponent<ObstacleHitReporter>()!;
            for (var frame = 0; frame < 600 && (reporter.InGrace || frame < 60); frame++)
            {
                Steer(Combine.WorldPosition - NearestObstacle());
                Window.Host.RunFrame();
            }

            _pad.Stick = Vector2.Zero;
            return;
        }

        Assert.True(RunUntil(() => Popups.IsPopupShowed(PopupType.RV), 200));
        RunFrames(20);
        Shoot(shot);
        Assert.Equal(RVType.Revive, Popups.GetPopupByType<CombineHpRVPopup>(PopupType.RV)!.RvType);
    }

    private void ReviveAndWin()
    {
        Popups.GetPopupByType<CombineHpRVPopup>(PopupType.RV)!.ShowRW();
        // The run's ad network may be one an earlier test of the window made in normal mode: its video plays five
        // seconds of wall-clock time, however fast the frames come, and is closed once it ends, as a player does.
        Assert.True(RunUntil(
            () =>
            {
                if (AdNetwork.Current.Playback is { CanClose: true } video)
                {
                    video.Close();
                }

                return !Popups.IsPopupShowed(PopupType.RV);
            },
            6000));
        RunFrames(3);
        Assert.Equal(1, Record.CurrentHp);
        Assert.False(Combine.Stop);

        var manager = World.DefaultGameObjectInjectionWorld.EntityManager;
        manager.CompleteAllJobs();
        using (var crops = manager.CreateEntityQuery(ComponentType.ReadWrite<State>(), ComponentType.ReadOnly<CropTag>()).ToEntityArray())
        {
            foreach (var crop in crops.AsSpan())
            {
                manager.SetComponentData(crop, new State { StartAnim = true });
            }
        }

        Assert.True(RunUntil(() => Popups.IsPopupShowed(PopupType.Win) && Popups.GetPopupByType<WinPopup>(PopupType.Win)!.NextButton.ActiveSelf, 3000));
        var shot = Shoot("claim");
        // The levels an earlier test of the window won count too: the caption is what the video pays now.
        Assert.Equal(WinPopup.ClaimCaption(LevelPayout.DoubleCoinsReward(10, Record.TotalPassedLevels)), Popups.GetPopupByType<WinPopup>(PopupType.Win)!.RewardText.Value);
        Assert.True(shot.Width > 0);
    }

    private static Vector3 NearestObstacle()
    {
        var from = Combine.WorldPosition;
        return GameObject.FindObjectsOfType<Collider>()
            .Where(c => c.CompareTag(CombineView.ObstacleTag) && c.IsActiveAndEnabled)
            .Select(c => c.Transform.Position)
            .OrderBy(p => Vector3.DistanceSquared(p, from))
            .First();
    }

    /// <summary>Tilts the gamepad's stick towards <paramref name="towards"/> on the ground, in the camera's frame as the joystick reads it.</summary>
    private void Steer(Vector3 towards)
    {
        var forward = Vector3.Normalize(Camera.Main!.Transform.Forward with { Y = 0f });
        var right = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        var stick = new Vector2(Vector3.Dot(towards, right), Vector3.Dot(towards, forward));
        SetStick(stick.LengthSquared() > 1e-6f ? Vector2.Normalize(stick) : Vector2.Zero);
    }

    private void SetStick(Vector2 direction) => _pad.Stick = direction;
}
