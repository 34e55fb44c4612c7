/*
 * Follows a player's progress through whole runs of the game with the bot at the controls: first
 * start, steering devices, restart, building a combine and losing a level. Each test starts the
 * game through GameRoad, waits on the bot's screen or the count of wins, and compares live models,
 * save files and analytics lines. LevelsWon begins at zero with each start, while the files carry
 * on across starts in the same test. Most file checks come after Quit, which ends the run and
 * writes the files.
 */
using Acre.Composition;
using Acre.Core;
using Autoplay;
using Data;
using Observation;
using Popups;
using PopupSystem;
using Tamblor.PopupSystem;
using View;

namespace Harvester.Tests.EndToEnd;

public class RoadTests : GameRoad
{
    [Fact]
    public void A_first_start_goes_through_consent_to_three_won_levels_in_the_save_files_and_analytics()
    {
        Start();

        RunUntilWon(3);
        Quit();

        Assert.Equal(1, (int)Save("prefs.json")["gdpr"]!);
        var record = Save("combineData.data");
        Assert.Equal(3, (int)record["PassedLevel"]!);
        Assert.Equal(3, (int)record["TotalPassedLevels"]!);
        Assert.Equal("Sprout", (string?)record["Name"]);
        // A lower bound of 630 coins, 210 for each of the three levels; whatever else a level pays
        // does not break the check.
        Assert.True((int)Save("userData.data")["Gold"]! >= 3 * 210);
        Assert.Equal(3, AnalyticsNamed("level_win").Length);
        // The session started before the player accepted: its start is recorded once they accept.
        Assert.Single(AnalyticsNamed("session_start"));
        Assert.Empty(AnalyticsNamed("Player_Attribution"));
        Assert.Equal("3", (string?)Save("generalStatistic.data")["LevelId"]);
    }

    [Theory]
    [InlineData(StickDevice.Pointer)]
    [InlineData(StickDevice.Keys)]
    [InlineData(StickDevice.Gamepad)]
    public void The_bot_wins_a_level_steering_with_each_device_a_person_has(StickDevice device)
    {
        Start(new AutoplayOptions { Steering = device });

        RunUntilWon(1);

        Assert.Equal(device, Bot.Device);
        Assert.Equal(1, Bot.LevelsByDevice[device]);
        // Read while the game is still running, so the win must reach the save file without
        // waiting for Quit.
        Assert.Equal(1, (int)Save("combineData.data")["PassedLevel"]!);
    }

    [Fact]
    public void A_restart_resumes_at_the_next_level_without_asking_for_consent_again()
    {
        Start();
        RunUntilWon(1);
        // Taken before quitting, so that the balance loaded by the second start can be compared
        // with it.
        var gold = Users.GetCurrentUser().Gold;
        Quit();

        Start();
        RunUntil(() => Bot.Screen == ScreenKind.Menu, 30, "the menu");
        Assert.False(ProjectContext.Container.Resolve<PopupManager<PopupType>>().GetPopupByType<GDPRPopup>(PopupType.GDPR)!.IsShowed);
        Assert.Equal(gold, Users.GetCurrentUser().Gold);
        Assert.Equal("Level 2", ProjectContext.Container.Resolve<PopupManager<PopupType>>().GetPopupByType<MainPopup>(PopupType.Main)!.LevelText.Value);

        // One win since the restart makes two in all, which is why the save file and the analytics
        // below both expect 2.
        RunUntilWon(1);
        Assert.Equal(2, Users.GetCurrentCombine().CurrentLevel);
        Quit();

        Assert.Equal(2, (int)Save("combineData.data")["PassedLevel"]!);
        Assert.Equal(2, AnalyticsNamed("level_win").Length);
    }

    [Fact]
    public void Coins_from_three_levels_build_every_step_of_the_second_combine_which_then_wins_a_level()
    {
        Start(new AutoplayOptions { MenuEveryLevels = 3 });
        var builds = new List<(int Gold, int[] Parts, int Combine, int Price)>();
        // Start installs a new bot, so the handler can only be attached after it. The price check
        // below relies on the event coming before the tap takes effect, so each snapshot holds the
        // gold and parts from before the purchase.
        Bot.Clicking += control =>
        {
            if (control.Name == "Build")
            {
                builds.Add(Snapshot());
            }
        };

        RunUntilWon(3);
        RunUntil(() => Users.GetCurrentUser().Combines[1].IsFullRepair && Bot.Screen == ScreenKind.Level, 120, "the second combine built and driving");

        // Each tap buys exactly one part at its price: the state before the next tap (or now, after the last) shows it.
        Assert.True(builds.Count >= 3, $"only {builds.Count} build taps");
        // With three taps a, b and c the pairs are (a, b), (b, c) and (c, now). No frame runs
        // between the wait above and the last snapshot, so no later income can disturb the sums.
        foreach (var (tap, next) in builds.Zip(builds.Skip(1).Append(Snapshot())))
        {
            Assert.Equal((tap.Gold - tap.Price, tap.Parts[tap.Combine] + 1), (next.Gold, next.Parts[tap.Combine]));
        }

        var driving = Array.Find(GameObject.FindObjectsOfType<CombineView>(), c => c.IsActiveAndEnabled)!;
        Assert.Equal("FieldRunner#" + driving.Index, driving.Name);
        // The count includes the three levels won with the first combine, so 4 asks for one win
        // with the new one.
        RunUntilWon(4);
        Quit();

        var user = Save("userData.data");
        Assert.Equal(1, (int)user["_selectedIndex"]!);
        Assert.Equal(3, (int)user["Combines"]![1]!["RepairLevel"]!);
        Assert.True((bool)user["Combines"]![1]!["IsFullRepair"]!);
        var record = Save("combineData.data");
        Assert.Equal("Field Runner", (string?)record["Name"]);
        Assert.Equal(4, (int)record["PassedLevel"]!);
    }

    /// <summary>
    /// Copies the repair levels into a new array, so a stored snapshot keeps its values when later
    /// taps raise them. A combine with no next price counts as costing 0.
    /// </summary>
    private (int Gold, int[] Parts, int Combine, int Price) Snapshot()
    {
        var user = Users.GetCurrentUser();
        var offers = MenuReader.Read()!.Offers;
        return (user.Gold, [.. user.Combines.Select(c => c.RepairLevel)], user.SelectedIndex, offers[user.SelectedIndex].NextPrice ?? 0);
    }

    [Fact]
    public void Aiming_for_obstacles_loses_the_level_and_the_menu_gives_back_full_hit_points()
    {
        Start(new AutoplayOptions { Policy = static () => new CrashPolicy() });

        RunUntil(() => Bot.Screen == ScreenKind.Lose, 120, "the lose popup");
        Assert.Equal(0, Users.GetCurrentCombine().CurrentHp);
        // LevelsStarted still being 1 shows that the bot has not begun another level, so the hit
        // points were restored by the return to the menu alone.
        RunUntil(() => Bot.Screen == ScreenKind.Menu && Bot.LevelsStarted == 1, 30, "back in the menu");
        Quit();

        var record = Save("combineData.data");
        Assert.Equal((int)record["MaxHP"]!, (int)record["CurrentHp"]!);
        Assert.Equal(0, (int)record["PassedLevel"]!);
        // Each crash costs one hit point, so the obstacle and fence crashes together must add up
        // to the full hit points.
        Assert.Equal((int)record["MaxHP"]!, AnalyticsNamed("obstacle_crash").Length + AnalyticsNamed("fence_crash").Length);
        Assert.Single(AnalyticsNamed("playthrough_end"));
        Assert.Empty(AnalyticsNamed("level_win"));
    }
}
