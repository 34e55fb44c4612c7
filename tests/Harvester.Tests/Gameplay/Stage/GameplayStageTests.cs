/*
 * Drives one GameplayStage directly, without the booted game, through preparation, play, win, next
 * level, return to menu and shutdown. The base fixture installs the container, then the
 * constructor registers the content, resolves the stage and runs a few frames, which leaves a
 * prepared field but no level in play. Tests call Initialize to start the level and send events to
 * move it on, then read the outcome from the installer, the HUD, the crop entities and the
 * journal.
 */
using System.Numerics;
using Acre.Composition;
using Acre.Core;
using Acre.Entities;
using Content;
using ECS;
using Events;
using FieldZones;
using GameStage.Stages;
using Harvester.Tests.Gameplay.Support;
using Popups;
using PopupSystem;
using Tamblor.GameStageSystem;
using Tamblor.ObjectPool;
using Tamblor.Utils;

namespace Harvester.Tests.Gameplay.Stage;

public class GameplayStageTests : GameplayFixture
{
    private readonly GameplayStage _stage;
    private readonly List<string> _journal = [];

    /// <summary>
    /// The field, level, farm and menu content and the default combine are set up before the stage
    /// is resolved, because resolving it and running three frames is all it takes to load the farm
    /// and prepare a field. The journal also subscribes first, so it misses no state change.
    /// </summary>
    public GameplayStageTests()
    {
        TestField.Register();
        LevelProbes.Register();
        FarmScene.Register();
        MenuScene.Register();
        Users.SetupDefaultCombine();
        Events.Add<ChangeGamplayState>(e => _journal.Add("IsMenu=" + e.IsMenu));
        _stage = ProjectContext.Container.Resolve<GameplayStage>();
        Host.RunFrames(3);
    }

    private static CropsInstaller Installer => ProjectContext.Container.Resolve<CropsInstaller>();

    private GameHUDPopup Hud => (GameHUDPopup)Popups.GetPopupByType(PopupType.GameHUD);

    private static EntityManager Entities => World.DefaultGameObjectInjectionWorld.EntityManager;

    [Fact]
    public void The_stage_loads_the_farm_and_prepares_a_field_with_the_combine_at_its_start_showing_its_build()
    {
        Assert.True(SceneLoader.IsSceneLoaded(GameplayStage.FarmScene));
        Assert.Equal(GameplayStage.FarmScene, SceneManager.GetActiveScene()!.Name);
        Assert.True(Installer.TotalCropCount > 1000);
        Assert.Equal(Installer.TotalCropCount, Crops());
        Assert.Equal(TestField.CombineStart, Combine.Transform.Position);
        Assert.True(Combine.Stop);
        // Each build step of the test combine switches on one more part, so Part0 without Part1
        // means exactly the first step is applied.
        Assert.True(Part("Part0"));
        Assert.False(Part("Part1"));
        Assert.Equal(0f, Combine.Animator.Speed);
    }

    [Fact]
    public void Play_starts_the_level_on_the_prepared_field_with_the_hud_and_the_level_statistics()
    {
        // Four levels passed makes this the fifth, which the HUD and the statistics must both
        // show; 2 hit points out of 3 should give three icons with two enabled.
        Record.PassedLevel = 4;
        Record.CurrentHp = 2;
        // Lower bound for the level's start time; the clock read after Initialize is the upper
        // one.
        var before = HostClock.UtcNow;

        _stage.Initialize(null);

        Assert.Equal(["IsMenu=False"], _journal);
        Assert.False(Combine.Stop);
        Assert.True(Hud.IsShowed);
        Assert.Equal("Level 5", Hud.LevelNumber.Value);
        Assert.Equal("0/10", Hud.Progress.Value);
        Assert.Equal(3, Hud.HpPoints.Count);
        Assert.Equal(2, Hud.HpPoints.Count(p => p.Image.Enabled));
        Assert.InRange(Statistics.SessionStatistic.LevelStartTime, before, HostClock.UtcNow);
        Assert.Equal("5", Statistics.GeneralStatistic.LevelId);
        Assert.Contains("\"LevelId\":\"5\"", File.ReadAllText(Path.Combine(DataPath, "generalStatistic.data")), StringComparison.Ordinal);

        // The level's total is the prepared field's: harvesting a tenth of it earns the first bale.
        var total = Installer.TotalCropCount;
        // TotalCount carries the crops still standing, not those cut: with 2000 crops the event
        // says 1800, so 200 are harvested and one bale of ten is due.
        Events.SendEvent(new CropCollected { TotalCount = total - (total / 10) });
        Assert.Equal("1/10", Hud.Progress.Value);
    }

    [Fact]
    public void The_steering_hint_shows_until_the_combine_first_moves_and_then_never_again()
    {
        var hint = Popups.GetPopupByType<TutorialPopup>(PopupType.Tutorial)!;
        hint.GameObject.AddComponent<SteeringInputTracker>();
        _stage.Initialize(null);
        Assert.True(hint.IsShowed);
        Assert.Equal(TutorialPopup.HintText(SteeringInput.Drag), hint.Hint.Value);

        // A held key switches the hint's wording from drag to keys, yet the hint must stay up:
        // only the combine moving takes it away.
        Host.Input.HeldKeys.Add(Acre.Input.Key.Up);
        Host.RunFrames(2);
        Assert.Equal(TutorialPopup.HintText(SteeringInput.Keys), hint.Hint.Value);
        Host.Input.HeldKeys.Remove(Acre.Input.Key.Up);
        Host.RunFrame();
        Assert.True(hint.IsShowed);

        Steer(System.Numerics.Vector2.UnitY);
        Assert.True(Host.RunUntil(() => !hint.IsShowed, 2));
        // Goes on to another level to prove that the hint, once dismissed, does not return with
        // it.
        Record.PassLevel();
        Events.SendEvent(new NextLevelEvent());
        Assert.False(hint.IsShowed);
    }

    [Fact]
    public void A_won_level_harvests_every_crop_left_a_tenth_of_a_second_later()
    {
        _stage.Initialize(null);

        Events.SendEvent(new LevelEndEvent());
        // 0.08 and then 0.04 more seconds bracket the tenth of a second: nothing is marked at
        // 0.08, the whole field is at 0.12.
        Host.RunSeconds(0.08);
        Assert.Equal(0, Harvested());
        Host.RunSeconds(0.04);

        Assert.Equal(Crops(), Harvested());
        // Marked crops remain as entities for a while, so the count falls to zero only after this
        // further wait.
        Host.RunSeconds(0.6);
        Assert.Equal(0, Crops());
    }

    [Fact]
    public void The_next_level_is_built_sixty_units_on_and_starts_at_once_while_the_old_views_go_two_seconds_later()
    {
        Record.CurrentHp = 2;
        // Initialize must leave the crash count alone, while moving to the next level must reset
        // it; a non-zero start tells the two apart.
        Statistics.SessionStatistic.Crashes_in_level = 3;
        _stage.Initialize(null);
        Assert.Equal(3, Statistics.SessionStatistic.Crashes_in_level);
        var oldLevel = Installer.LevelView!;
        var oldCrops = Crops();
        // Reports a tenth of the field as cut to earn one bale, giving the old level a second view
        // whose removal can be followed.
        Events.SendEvent(new CropCollected { TotalCount = oldCrops - (Installer.TotalCropCount / 10) });
        var bale = Assert.Single(ProjectContext.Container.Resolve<CombineController>().SessionView);
        // The record is advanced before the event, since the new level takes its number from it:
        // one level passed shows as "Level 2".
        Record.PassLevel();

        Events.SendEvent(new NextLevelEvent());

        var newLevel = Installer.LevelView!;
        Assert.NotSame(oldLevel, newLevel);
        Assert.Equal(new Vector3(60f, 0f, 0f), newLevel.Transform.Position);
        Assert.Equal(new Vector3(60f, 0f, 0f) + TestField.CombineStart, Combine.Transform.Position);
        // Equality with the new field's total also shows that the old crop entities went at once,
        // although the old views are still up.
        Assert.Equal(Installer.TotalCropCount, Crops());
        Assert.Equal("Level 2", Hud.LevelNumber.Value);
        Assert.Equal("0/10", Hud.Progress.Value);
        Assert.False(Combine.Stop);
        Assert.Equal(2, Record.CurrentHp);
        Assert.Equal(2, Hud.HpPoints.Count(p => p.Image.Enabled));
        Assert.Equal(0, Statistics.SessionStatistic.Crashes_in_level);

        // 1.96 and then 0.06 seconds bracket the two-second delay, with checks at 1.96 and 2.02.
        Host.RunSeconds(1.96);
        Assert.True(oldLevel.isActive && bale.isActive);
        Host.RunSeconds(0.06);
        Assert.False(oldLevel.isActive || bale.isActive);
        Assert.True(newLevel.isActive);
        Assert.Empty(_stage.ViewsForDestroy);
    }

    [Fact]
    public void Going_back_to_the_menu_clears_the_crops_at_once_and_once_the_menu_is_there_hands_over_and_builds_the_next_field()
    {
        Record.CurrentHp = 1;
        _stage.Initialize(null);
        var oldLevel = Installer.LevelView!;
        // The handler notes what is loaded and shown at the moment the stage reports its end, then
        // shuts the stage down itself. It must be attached before the menu event is sent.
        _stage.OnStageFinished += (_, _) =>
        {
            _journal.Add("finished; menu " + (SceneLoader.IsSceneLoaded(Scenes.Menu) ? "loaded" : "missing") + "; old level " + (oldLevel.isActive ? "shown" : "gone"));
            _stage.DeInitialize();
        };
        // With the menu scene gone, the stage has to load it again, so "menu loaded" in the
        // journal proves that it waited for the scene.
        SceneManager.UnloadSceneAsync(MenuScene.Name);
        Host.RunFrames(2);

        Events.SendEvent(new GoToMenuEvent());

        // These checks run before any further frame: hit points are refilled from 1 to 3 and the
        // crops removed immediately, while the old level view stays until the menu is there.
        Assert.Equal(3, Record.CurrentHp);
        Assert.Equal(0, Crops());
        Assert.True(oldLevel.isActive);
        Assert.True(Host.RunUntil(() => _journal.Count == 2, 1));
        Assert.Equal(["IsMenu=False", "finished; menu loaded; old level shown"], _journal);

        // Released, the old level view is the one the pool hands out for the next field.
        Assert.Same(oldLevel, Installer.LevelView);
        // As the view object is the same, its new position is what shows that it now holds the
        // next field.
        Assert.Equal(new Vector3(60f, 0f, 0f), oldLevel.Transform.Position);
        Assert.Equal(Installer.TotalCropCount, Crops());
        Assert.True(Combine.Stop);
        Assert.False(Hud.IsShowed);
    }

    [Fact]
    public void After_the_stage_ends_its_events_are_no_longer_heard()
    {
        _stage.Initialize(null);
        _stage.DeInitialize();
        // Read after DeInitialize, so the comparison below covers only what the two events might
        // change.
        var level = Installer.LevelView;

        Events.SendEvent(new NextLevelEvent());
        Events.SendEvent(new LevelEndEvent());
        // Twice the tenth of a second a won level waits before harvesting, so a handler still
        // listening would have marked crops by now.
        Host.RunSeconds(0.2);

        Assert.Same(level, Installer.LevelView);
        Assert.Equal(0, Harvested());
        Assert.False(Hud.IsShowed);
    }

    private static int Crops() => Entities.CreateEntityQuery(ComponentType.ReadOnly<CropTag>()).CalculateEntityCount();

    private static int Harvested()
    {
        // Pending jobs may still be writing State, so they are completed before the values are
        // copied out.
        Entities.CompleteAllJobs();
        using var states = Entities.CreateEntityQuery(ComponentType.ReadOnly<State>(), ComponentType.ReadOnly<CropTag>()).ToComponentDataArray<State>();
        var count = 0;
        foreach (var state in states.AsSpan())
        {
            count += state.StartAnim ? 1 : 0;
        }

        return count;
    }

    private static bool Part(string name) => Combine.Transform.Find(name)!.GameObject.ActiveSelf;
}
