/*
 * Plays the booted game from launch through a win, the following level and the return to the menu,
 * checking scenes, combine, record and field at each step. The constructor runs before each test
 * and boots the game up to the menu stage with a field already populated. Tests then press popup
 * buttons and let the host run frames, while the static properties resolve the live services from
 * the container at each use.
 */
using System.Numerics;
using Acre.Composition;
using Acre.Core;
using Acre.Entities;
using Acre.Platform;
using Data;
using DI;
using ECS;
using FieldZones;
using GameStage.Stages;
using Harvester.Tests.Framework.Support;
using Popups;
using PopupSystem;
using Tamblor.GameStageSystem;
using Tamblor.ObjectPool;
using Tamblor.PopupSystem;
using Tamblor.Utils;
using View;

namespace Harvester.Tests.Gameplay.Stage;

/// <summary>The level stage in the running game: its scenes at launch, a won level, the next level, and back to the menu.</summary>
public class GameRoadTests : GameHostFixture
{
    public GameRoadTests()
    {
        PlayerPrefs.SetInt("gdpr", 1);
        GameBoot.Start();
        // The order of the conditions matters: the container must exist before Stages or Installer
        // can be resolved, and short-circuiting keeps them untouched until then.
        Assert.True(Host.RunUntil(() => ProjectContext.HasContainer && Stages.Stage is MetaStage && Installer.TotalCropCount > 0, 5));
    }

    private static StageController Stages => ProjectContext.Container.Resolve<StageController>();

    private static PopupManager<PopupType> Popups => ProjectContext.Container.Resolve<PopupManager<PopupType>>();

    private static CropsInstaller Installer => ProjectContext.Container.Resolve<CropsInstaller>();

    private static CombineGameData Record => ProjectContext.Container.Resolve<UserModel>().GetCurrentCombine();

    private static CombineView Combine => ViewGenerator.GetOrCreateItemView<CombineView>(Record, true);

    /// <summary>Marks up to <paramref name="count"/> standing crops harvested; always true, to run inside a wait.</summary>
    private static bool HarvestSome(int count)
    {
        var manager = World.DefaultGameObjectInjectionWorld.EntityManager;
        // Jobs scheduled by the crop systems may still be using State, so they are finished before
        // the main thread reads and writes it.
        manager.CompleteAllJobs();
        using var crops = manager.CreateEntityQuery(ComponentType.ReadWrite<State>(), ComponentType.ReadOnly<CropTag>()).ToEntityArray();
        foreach (var crop in crops.AsSpan())
        {
            // Crops already marked are skipped without using up the count, so repeated calls work
            // through the field instead of marking the same crops again.
            if (count > 0 && !manager.GetComponentData<State>(crop).StartAnim)
            {
                manager.SetComponentData(crop, new State { StartAnim = true });
                count--;
            }
        }

        return true;
    }

    /// <summary>
    /// Counts crop entities whether or not they are marked harvested; a crop leaves the count only
    /// when its entity is gone.
    /// </summary>
    private static int Crops => World.DefaultGameObjectInjectionWorld.EntityManager.CreateEntityQuery(ComponentType.ReadOnly<CropTag>()).CalculateEntityCount();

    [Fact]
    public void The_start_the_menu_and_the_farm_are_loaded_at_launch_with_a_field_ready_behind_the_menu()
    {
        Assert.True(SceneLoader.IsSceneLoaded("Start"));
        Assert.True(SceneLoader.IsSceneLoaded(Scenes.Menu));
        Assert.True(SceneLoader.IsSceneLoaded(GameplayStage.FarmScene));
        Assert.Equal(GameplayStage.FarmScene, SceneManager.GetActiveScene()!.Name);
        Assert.Equal(Installer.TotalCropCount, Crops);
        Assert.Same(Combine.GameObject.Scene, SceneManager.GetActiveScene());
        Assert.True(Combine.Stop);
    }

    [Fact]
    public void Play_wins_a_level_goes_on_to_the_next_one_sixty_units_on_and_returns_to_the_menu()
    {
        Popups.GetPopupByType<MainPopup>(PopupType.Main)!.PressPlay();
        Host.RunFrames(1);
        Assert.IsType<GameplayStage>(Stages.Stage);
        Assert.True(Host.RunUntil(() => !SceneLoader.IsSceneLoaded(Scenes.Menu), 1));
        Assert.False(Combine.Stop);
        // Kept as the base for both later position checks, since the level view is replaced as
        // play goes on.
        var firstField = Installer.LevelView!.Transform.Position;

        // The field harvested a fiftieth a frame: the reports count it down and every tenth is a bale, to the win.
        Assert.True(Host.RunUntil(() => HarvestSome(Installer.TotalCropCount / 50) && Popups.GetPopupByType(PopupType.Win).IsShowed, 10));
        Assert.Equal(1, Record.PassedLevel);
        Assert.True(Combine.Stop);

        Popups.GetPopupByType<WinPopup>(PopupType.Win)!.PressNext();
        // No frame runs between the press and these checks, so the next level must be in place
        // when PressNext returns.
        Assert.Equal(firstField + new Vector3(60f, 0f, 0f), Installer.LevelView!.Transform.Position);
        Assert.False(Combine.Stop);
        Assert.Equal("Level 2", Popups.GetPopupByType<GameHUDPopup>(PopupType.GameHUD)!.LevelNumber.Value);

        // Lowered so that the later comparison with MaxHP proves a refill; an undamaged combine
        // would pass it anyway.
        Record.CurrentHp = 1;
        Popups.GetPopupByType<WinPopup>(PopupType.Win)!.GoToMenu();
        Assert.True(Host.RunUntil(() => Stages.Stage is MetaStage, 2));
        Assert.True(SceneLoader.IsSceneLoaded(Scenes.Menu));
        // Two steps of 60 from the first field: one for the second level, one for the field
        // prepared on returning to the menu.
        Assert.Equal(firstField + new Vector3(120f, 0f, 0f), Installer.LevelView!.Transform.Position);
        Assert.Equal(Record.MaxHP, Record.CurrentHp);
        Assert.True(Combine.Stop);
        Assert.Equal(Installer.TotalCropCount, Crops);
    }
}
