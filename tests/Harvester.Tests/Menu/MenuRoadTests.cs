/*
 * Plays one long session by tapping named controls: two levels won, back to the menu, two build
 * steps bought, a third refused for lack of coins, and a switch of combine. Each stage of the road
 * depends on the coins, level and selection left by the one before, so the steps cannot be
 * reordered without changing the expected numbers. HarvestAndWin stands in for driving the combine
 * by marking crop entities directly, and Tap clicks through the pointer. The end state is read
 * back from the save files on disk as well as from the popups.
 */
using System.Numerics;
using Acre.Composition;
using Acre.Core;
using Acre.Entities;
using Acre.Platform;
using Data;
using DI;
using ECS;
using GameStage.Stages;
using Harvester.Tests.Framework.Support;
using Newtonsoft.Json.Linq;
using Popups;
using PopupSystem;
using Tamblor.GameStageSystem;
using Tamblor.ObjectPool;
using Tamblor.PopupSystem;
using View;
using static Harvester.Tests.Menu.ScreenTaps;

namespace Harvester.Tests.Menu;

/// <summary>The real game, headless, played through its screens with the pointer; every level's field is harvested whole.</summary>
public class MenuRoadTests : GameHostFixture
{
    private static PopupManager<PopupType> Popups => ProjectContext.Container.Resolve<PopupManager<PopupType>>();

    private static MainPopup Menu => Popups.GetPopupByType<MainPopup>(PopupType.Main)!;

    private static WinPopup Win => Popups.GetPopupByType<WinPopup>(PopupType.Win)!;

    private static UserModel Users => ProjectContext.Container.Resolve<UserModel>();

    /// <summary>
    /// The cast yields null for no stage or a stage of another type, so the type checks below fail
    /// plainly instead of throwing.
    /// </summary>
    private static AbstractStageBase? Stage => ProjectContext.Container.Resolve<StageController>().Stage as AbstractStageBase;

    [Fact]
    public void Menu_play_a_won_level_the_next_one_back_to_the_menu_two_build_steps_and_a_switch_all_reach_the_save_files()
    {
        PlayerPrefs.SetInt("gdpr", 1);
        GameBoot.Start();
        RunUntil(() => ProjectContext.HasContainer && Stage is MetaStage && Menu.IsShowed, 10, "the menu");
        Assert.Equal(("Sprout", "Level 1", "0"), (Menu.CombineName.Value, Menu.LevelText.Value, Menu.Gold.Value));
        Host.RunSeconds(1);

        Tap(Menu, "Play");
        // The tap only asks for play; the stage changes on the following frame.
        Host.RunFrames(1);
        Assert.IsType<GameplayStage>(Stage);
        Assert.Contains("\"StartPlaythroughCount\":1", Read("generalStatistic.data"), StringComparison.Ordinal);

        HarvestAndWin(level: 1);
        Tap(Win, "Next");
        Assert.IsType<GameplayStage>(Stage);
        HarvestAndWin(level: 2);
        Tap(Win, "Menu");
        RunUntil(() => Stage is MetaStage && Menu.IsShowed, 10, "the menu again");
        // Two wins at 210 coins each give 420, and with levels 1 and 2 won the menu offers level
        // 3.
        Assert.Equal(("Level 3", "420"), (Menu.LevelText.Value, Menu.Gold.Value));
        Host.RunSeconds(1);

        Tap(Menu, "Next");
        Assert.Equal(("Field Runner", "Build parts 0/3", "150"), (Menu.CombineName.Value, Menu.RepairText.Value, Menu.BuyCost.Value));
        // Kept from before the purchases and the switch, to prove below that the next combine
        // stands on the same spot.
        var spot = ViewGenerator.GetOrCreateItemView<CombineView>(Users.GetCurrentCombine(), true).Transform.Position;
        Tap(Menu, "Build");
        Host.RunSeconds(1); // the spent coins count down to the new balance
        // 420 less the 150 paid leaves 270, and the second step costs 200.
        Assert.Equal(("Build parts 1/3", "200", "270", 1), (Menu.RepairText.Value, Menu.BuyCost.Value, Menu.Gold.Value, Users.GetCurrentUser().Combines[1].RepairLevel));
        Tap(Menu, "Build");
        // Tap waits before its click and not after it, so the label is read while it still counts
        // from 270 down to 70.
        Assert.NotEqual("70", Menu.Gold.Value);
        Host.RunSeconds(1);
        // With two of three steps built only the last is left, and the text changes from a count
        // of parts to Repair.
        Assert.Equal(("Repair", "280", "70", 2), (Menu.RepairText.Value, Menu.BuyCost.Value, Menu.Gold.Value, Users.GetCurrentUser().Combines[1].RepairLevel));
        Tap(Menu, "Build");
        // The last step costs 280 and 70 coins are left, so 210 are missing; the tap must buy
        // nothing, which the saved gold and repair level confirm below.
        Assert.Equal("Need 210 more coins", Menu.MissingCoins!.Value);
        Assert.True(Menu.MissingCoins.IsActiveAndEnabled);
        Tap(Menu, "Next");
        Assert.Equal("Golden Reaper", Menu.CombineName.Value);
        var view = ViewGenerator.GetOrCreateItemView<CombineView>(Users.GetCurrentCombine(), true);
        Assert.Equal("GoldenReaper", ViewGenerator.PoolNameOf(view));
        Assert.Equal(spot, view.Transform.Position);

        // The refused step must not show in the file: gold stays 70 and Field Runner stays at
        // level 2, not fully repaired. The selected index is 2 after two moves from the first
        // combine.
        var user = JObject.Parse(Read("userData.data"));
        Assert.Equal(70, (int)user["Gold"]!);
        Assert.Equal(2, (int)user["_selectedIndex"]!);
        Assert.Equal(("Field Runner", 2, false), ((string?)user["Combines"]![1]!["CombineName"], (int)user["Combines"]![1]!["RepairLevel"]!, (bool)user["Combines"]![1]!["IsFullRepair"]!));
        var record = JObject.Parse(Read("combineData.data"));
        // This file holds the record of the combine now selected, yet its passed levels are the
        // two won with the previous one, so progress carries over a switch.
        Assert.Equal(("Golden Reaper", "GoldenReaper", 5, 2, 2), ((string?)record["Name"], (string?)record["PrefabID"], (int)record["MaxHP"]!, (int)record["PassedLevel"]!, (int)record["TotalPassedLevels"]!));
        Assert.Contains("\"StartPlaythroughCount\":1", Read("generalStatistic.data"), StringComparison.Ordinal);
    }

    /// <summary>
    /// Harvests the field a twelfth at a time, each batch shrunk away before the next, so the level logic sees the
    /// count fall in steps as under a combine; then waits for the win popup to finish counting its coins.
    /// </summary>
    private void HarvestAndWin(int level)
    {
        var manager = World.DefaultGameObjectInjectionWorld.EntityManager;
        Entity[] crops;
        using (var all = manager.GetAllEntities())
        {
            // Entities that carry State are the crops. They are copied to an array of their own
            // because the collection from GetAllEntities is disposed at the end of this block.
            crops = [.. all.AsSpan().ToArray().Where(manager.HasComponent<State>)];
        }

        Assert.True(crops.Length >= 100, $"level {level} has only {crops.Length} crops");
        // Adding one keeps the batch size above zero and the number of batches at twelve or fewer:
        // 100 crops go in batches of 9, eleven full ones and a last one of 1.
        foreach (var batch in crops.Chunk((crops.Length / 12) + 1))
        {
            foreach (var crop in batch)
            {
                manager.SetComponentData(crop, new State { StartAnim = true });
            }

            Host.RunSeconds(0.6);
        }

        // The next button becomes active only after the popup shows, so both are awaited before
        // the coin label is read.
        RunUntil(() => Win.IsShowed && Win.NextButton.ActiveSelf, 30, $"the win popup of level {level}");
        Assert.Equal("210", Win.Gold.Value);
        // The streak needs an earlier win, so it is hidden after level 1 and shown after level 2.
        Assert.Equal(level > 1, Win.Streak.ActiveSelf);
    }

    private void Tap(AbstractPopupBase<PopupType> popup, string control)
    {
        // Past any appear animation, so the control rests where the pointer aims.
        Host.RunSeconds(0.5);
        Click(Host, Named(popup.Transform, control));
    }

    /// <summary>
    /// Wraps the host's wait in an assertion, so a timeout fails the test at once and names what
    /// was awaited.
    /// </summary>
    private void RunUntil(Func<bool> condition, double seconds, string what) =>
        Assert.True(Host.RunUntil(condition, seconds), $"Not reached within {seconds} s: {what}.");

    private string Read(string file) => File.ReadAllText(Path.Combine(DataPath, file));
}
