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
/// The level in the real window shows the work, in a tall window and a low wide one: at the start no crop under the
/// top bar, then the field's whole width in view, and the hay bar whole in the window and off the crops just ahead of
/// the header, whether the combine drives up the screen or down towards the camera.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ViewOfTheWorkWindowTests(WindowFixture window) : GameWindowTest(window)
{
    private static CombineView Combine => ViewGenerator.GetOrCreateItemView<CombineView>(ProjectContext.Container.Resolve<UserModel>().GetCurrentCombine(), true);

    [DisplayTheory]
    [InlineData(489, 870)]
    [InlineData(1200, 600)]
    public void Driving_up_and_down_the_field_keeps_its_width_in_view_and_the_hud_off_the_crops(int width, int height)
    {
        var (oldWidth, oldHeight) = (Window.Host.Window.Width, Window.Host.Window.Height);
        var shape = width + "x" + height;
        try
        {
            Screen.SetResolution(width, height, false);
            Assert.True(RunUntil(() => Screen.Width == width && Screen.Height == height, 60), $"the window stayed {Screen.Width}×{Screen.Height}");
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

            // At the start, the glide into the game view done: the whole field below the top bar.
            gamepad.Stick = Vector2.Zero;
            var start = Time.GameTime + FolowCombine.SlowTime + 1f;
            Assert.True(RunUntil(() => Time.GameTime > start, 2000));
            Shoot(shape + "-start");
            AssertNoCropUnderTheTopBar(hud);

            foreach (var (way, seconds, shot) in new[] { (1f, 3f, "driving-up"), (-1f, 3f, "driving-down") })
            {
                gamepad.Stick = new Vector2(0f, way);
                var until = Time.GameTime + seconds;
                Assert.True(RunUntil(() => Time.GameTime > until, 2000));
                Shoot(shape + "-" + shot);
                AssertTheWorkShows(hud, way);
            }
        }
        finally
        {
            Acre.Input.Input.Script = null;
            Screen.SetResolution(oldWidth, oldHeight, false);
            EndTheGame();
        }
    }

    /// <summary>Every crop standing projects below the top bar's band and inside the window.</summary>
    private static void AssertNoCropUnderTheTopBar(GameHUDPopup hud)
    {
        var camera = Camera.Main!;
        var band = Screen.Height - (hud.TopCover * Screen.Height);
        var manager = World.DefaultGameObjectInjectionWorld.EntityManager;
        manager.CompleteAllJobs();
        using var crops = manager.CreateEntityQuery(ComponentType.ReadOnly<Translation>(), ComponentType.ReadOnly<ECS.CropTag>()).ToEntityArray();
        Assert.NotEqual(0, crops.Length);
        var highest = float.NegativeInfinity;
        foreach (var crop in crops.AsSpan())
        {
            var point = camera.WorldToScreenPoint(manager.GetComponentData<Translation>(crop).Value);
            highest = MathF.Max(highest, point.Y);
            Assert.InRange(point.X, 0f, Screen.Width);
        }

        Assert.True(highest <= band, $"A crop shows at {highest} px, under the top bar that reaches down to {band} px.");
    }

    private static void AssertTheWorkShows(GameHUDPopup hud, float way)
    {
        var camera = Camera.Main!;
        var combine = Combine.Transform.Position;
        var screen = new Rect(0f, 0f, Screen.Width, Screen.Height);

        // The crops' two sides, level with the combine, are both on screen.
        var field = Combine.FieldBounds;
        foreach (var side in (ReadOnlySpan<float>)[field.X, field.XMax])
        {
            var point = camera.WorldToScreenPoint(new Vector3(side, 0f, combine.Z));
            Assert.True(screen.Contains(new Vector2(point.X, point.Y)), $"The field's side at x {side} is off screen, at {point}.");
        }

        // The hay bar lies whole inside the window.
        var whole = hud.HayTransform.ScreenRect;
        Assert.True(whole.X >= 0f && whole.Y >= 0f && whole.XMax <= Screen.Width && whole.YMax <= Screen.Height, $"The hay bar {whole} runs off the window.");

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
