using System.Numerics;
using Acre.Composition;
using Acre.Core;
using Acre.Entities;
using Acre.Mathematics;
using Acre.Platform;
using Acre.Rendering;
using Acre.UI;
using Content;
using Data;
using DI;
using GameStage.Stages;
using Harvester.Desktop.Tests.Support;
using Popups;
using PopupSystem;
using Tamblor.GameStageSystem;
using Tamblor.ObjectPool;
using View;

namespace Harvester.Desktop.Tests.Gameplay;

/// <summary>
/// The level in the real window shows the work: the field's whole width in view, and nothing the HUD draws near the
/// combine over the crops just ahead of its header, whether it drives up the screen or down towards the camera.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ViewOfTheWorkWindowTests(WindowFixture window) : GameWindowTest(window)
{
    private static CombineView Combine => ViewGenerator.GetOrCreateItemView<CombineView>(ProjectContext.Container.Resolve<UserModel>().GetCurrentCombine(), true);

    [DisplayFact]
    public void Driving_up_and_down_the_field_keeps_its_width_in_view_and_the_hud_off_the_crops_ahead()
    {
        try
        {
            Window.Host.Renderer.Overlays.Clear();
            InstanceSources.Add(World.DefaultGameObjectInjectionWorld);
            PlayerPrefs.SetInt("gdpr", 1);
            GameBoot.Start();
            Assert.True(RunUntil(() => ProjectContext.HasContainer && ProjectContext.Container.Resolve<StageController>().Stage is MetaStage, 300));
            RunFrames(30);
            Popups.GetPopupByType<MainPopup>(PopupType.Main)!.PressPlay();
            var gamepad = new GamepadStickScript { Stick = Vector2.UnitY };
            Acre.Input.Input.Script = gamepad;
            var hud = Popups.GetPopupByType<GameHUDPopup>(PopupType.GameHUD)!;

            foreach (var (way, seconds, shot) in new[] { (1f, 3f, "driving-up"), (-1f, 3f, "driving-down") })
            {
                gamepad.Stick = new Vector2(0f, way);
                var until = Time.GameTime + seconds;
                Assert.True(RunUntil(() => Time.GameTime > until, 2000));
                Shoot(shot);
                AssertTheWorkShows(hud, way);
            }
        }
        finally
        {
            Acre.Input.Input.Script = null;
            EndTheGame();
        }
    }

    private static void AssertTheWorkShows(GameHUDPopup hud, float way)
    {
        var camera = Camera.Main!;
        var combine = Combine.Transform.Position;
        var screen = new Rect(0f, 0f, Screen.Width, Screen.Height);

        // The field's two sides, level with the combine, are both on screen.
        var middle = Combine.EndPosition + new Vector3(LevelOneLayout.FieldSize / 2f, 0f, LevelOneLayout.FieldSize / 2f);
        foreach (var side in (ReadOnlySpan<float>)[-LevelOneLayout.FieldSize / 2f, LevelOneLayout.FieldSize / 2f])
        {
            var point = camera.WorldToScreenPoint(new Vector3(middle.X + side, 0f, combine.Z));
            Assert.True(screen.Contains(new Vector2(point.X, point.Y)), $"The field's side at x {middle.X + side} is off screen, at {point}.");
        }

        // The ground just ahead of the header — two to eight units on, across its width — lies under nothing the HUD draws.
        var bar = hud.HayTransform.ScreenRect;
        var reach = ProjectContext.Container.Resolve<UserModel>().GetCurrentCombine().Size;
        for (var ahead = 2f; ahead <= 8f; ahead += 1f)
        {
            for (var across = -reach; across <= reach; across += reach)
            {
                var ground = combine + new Vector3(across, 0f, way * ahead);
                var point = camera.WorldToScreenPoint(ground);
                var at = new Vector2(point.X, point.Y);
                Assert.True(screen.Contains(at), $"The ground {ahead} units ahead is off screen.");
                Assert.False(bar.Contains(at), $"The hay bar {bar} covers the ground {ahead} units ahead at {at}.");
            }
        }
    }
}
