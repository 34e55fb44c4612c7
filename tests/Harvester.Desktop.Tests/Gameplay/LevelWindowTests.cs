using System.Numerics;
using Acre.Composition;
using Acre.Core;
using Acre.Entities;
using Acre.Platform;
using Acre.Rendering;
using Acre.UI;
using Data;
using DI;
using ECS;
using FieldZones;
using GameStage.Stages;
using Harvester.Desktop.Tests.Support;
using Popups;
using PopupSystem;
using Tamblor.GameStageSystem;
using Tamblor.ObjectPool;
using Tamblor.PopupSystem;
using View;

namespace Harvester.Desktop.Tests.Gameplay;

/// <summary>
/// The game itself in the real window: from the menu into the first level, where the combine cuts a swath through the
/// crops until a bale flies.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LevelWindowTests(WindowFixture window) : GameWindowTest(window)
{
    private static CombineView Combine => ViewGenerator.GetOrCreateItemView<CombineView>(ProjectContext.Container.Resolve<UserModel>().GetCurrentCombine(), true);

    [DisplayFact]
    public void A_level_in_the_window_shows_the_swath_the_bale_and_the_hud_and_after_the_win_the_whole_picture()
    {
        try
        {
            StartFirstLevel();
            DriveUntilTheFirstBaleFlies();
            FinishTheFieldAndWatchTheWin();
        }
        finally
        {
            EndTheGame();
        }
    }

    private void DriveUntilTheFirstBaleFlies()
    {
        var gamepad = new GamepadStickScript { Stick = Vector2.UnitY };
        Acre.Input.Input.Script = gamepad;
        var controller = ProjectContext.Container.Resolve<CombineController>();

        // Straight up the field, then back down beside the first swath, until the first bale is thrown; every frame
        // is checked, the turns' too, so the bale is looked at in the frame it leaves the combine.
        var heading = 1f;
        bool Thrown() => controller.SessionView.Count > 0;
        for (var frame = 0; frame < 60 * 40 && !Thrown(); frame++)
        {
            var z = Combine.Transform.Position.Z - Combine.StartPosition.Z;
            if ((heading > 0f && z > 28f) || (heading < 0f && z < 8f))
            {
                heading = -heading;
                gamepad.Stick = new Vector2(1f, 0f);
                if (RunUntil(Thrown, 25))
                {
                    break;
                }

                gamepad.Stick = new Vector2(0f, heading);
            }

            Window.Host.RunFrame();
        }

        Assert.Single(controller.SessionView);

        // The bale leaves the combine two units up and rises; slow motion, so the picture catches it in the air
        // (on a loaded machine a frame can still be long enough to miss the top of its flight, so only the throw is asserted).
        var bale = controller.SessionView[0].Transform;
        Assert.True(bale.Position.Y > 1.9f, $"the bale is thrown from {bale.Position}");
        Time.TimeScale = 0.1f;
        RunUntil(() => bale.Position.Y > 2.25f, 200);
        var shot = Shoot("mid-level");
        Time.TimeScale = 1f;
        Acre.Input.Input.Script = null;

        var hud = Popups.GetPopupByType<GameHUDPopup>(PopupType.GameHUD)!;
        Assert.True(hud.IsShowed);
        Assert.Equal("Level 1", hud.LevelNumber.Value);
        Assert.Equal("1/10", hud.Progress.Value);
        Assert.True(DistinctColors(shot) > 200, "the level looks blank");
    }

    private void FinishTheFieldAndWatchTheWin()
    {
        // The rest harvested a fiftieth a frame, as a sweep of the whole field would.
        var installer = ProjectContext.Container.Resolve<CropsInstaller>();
        Assert.True(RunUntil(() => HarvestSome(installer.TotalCropCount / 50) && Combine.Stop, 2000));
        var won = Time.GameTime;
        RunUntil(() => Time.GameTime > won + 2.5f, 2000);
        Shoot("win-overview");
        RunUntil(() => Time.GameTime > won + 6f, 2000);
        var shot = Shoot("win-popup");

        Assert.True(Popups.GetPopupByType(PopupType.Win).IsShowed);
        Assert.Equal(1, ProjectContext.Container.Resolve<UserModel>().GetCurrentCombine().PassedLevel);
        Assert.True(DistinctColors(shot) > 200, "the win looks blank");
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

    private void StartFirstLevel()
    {
        // The shared window's reset takes every drawing source away, the crops' world included.
        Window.Host.Renderer.Overlays.Clear();
        InstanceSources.Add(World.DefaultGameObjectInjectionWorld);
        PlayerPrefs.SetInt("gdpr", 1);
        GameBoot.Start();
        Assert.True(RunUntil(() => ProjectContext.HasContainer && ProjectContext.Container.Resolve<StageController>().Stage is MetaStage, 300));
        RunFrames(30);
        Shoot("menu");
        Popups.GetPopupByType<MainPopup>(PopupType.Main)!.PressPlay();
    }

    private static int DistinctColors(Texture2D picture)
    {
        var seen = new HashSet<int>();
        foreach (var p in picture.Pixels)
        {
            seen.Add((p.R >> 4) | ((p.G >> 4) << 4) | ((p.B >> 4) << 8));
        }

        return seen.Count;
    }
}
