/*
 * Plays a field made from a player's picture through the headless game, from the menu to the win
 * and on into the regular levels. The game is started twice on one data folder, and the first run
 * is cut off in mid-field, so the unfinished choice has to come back from disk. GameRoad supplies
 * the starts, the waits and the file readers; the saved files are inspected only after the last
 * quit.
 */
using Acre.Composition;
using Autoplay;
using Data;
using Newtonsoft.Json.Linq;
using OwnFields;
using Popups;
using PopupSystem;
using Tamblor.PopupSystem;
using static Harvester.Tests.Gameplay.OwnFields.TestPictures;

namespace Harvester.Tests.EndToEnd;

public class OwnFieldRoadTests : GameRoad
{
    [Fact]
    public void An_own_field_chosen_in_the_menu_is_played_until_won_across_a_restart_paying_coins_and_leaving_the_level_order_alone()
    {
        // GameRoad only works out the path of the data folder, so the picture's folder has to be
        // made before the game has ever run.
        Directory.CreateDirectory(Path.Combine(DataPath, OwnFieldLibrary.FolderName));
        File.WriteAllBytes(Path.Combine(DataPath, OwnFieldLibrary.FolderName, "ball.png"), Png(400, 300, Disc((40, 60, 200, 255), Plain(250, 250, 240))));
        Start();
        RunUntil(() => Bot.Screen == ScreenKind.Menu, 60, "the menu");
        var own = ProjectContext.Container.Resolve<OwnFieldLibrary>().Open("ball.png", out _)!;
        ProjectContext.Container.Resolve<OwnFieldChoice>().Choose(own);

        // The window closes in the middle of the field: the next start offers it again.
        RunUntil(() => Bot.Screen == ScreenKind.Level, 60, "the own field");
        Host.RunSeconds(3);
        Quit();
        Start();
        RunUntil(() => Bot.Screen == ScreenKind.Menu, 60, "the menu after the restart");
        Assert.Equal("ball", Popups.GetPopupByType<MainPopup>(PopupType.Main)!.LevelText.Value);

        RunUntilWon(1);
        Assert.Equal(own.CropCount, ProjectContext.Container.Resolve<FieldZones.CropsInstaller>().TotalCropCount);
        // Start sets LevelsWon back to zero, so both waits count from the restart: the first win
        // is the own field, the second is level 1.
        RunUntilWon(2);
        Quit();

        var record = Save("combineData.data");
        // Two wins but one passed level: the own field pays its coins, hence at least 2 * 210 =
        // 420 gold, without moving the level order.
        Assert.Equal(1, (int)record["PassedLevel"]!);
        Assert.Equal(1, (int)record["TotalPassedLevels"]!);
        Assert.Null(record["OwnField"]);
        Assert.True((int)Save("userData.data")["Gold"]! >= 2 * 210);
        Assert.Equal(["own:ball.png", "1"], AnalyticsNamed("level_win").Select(LevelId));
        Assert.Equal(["own:ball.png", "own:ball.png"], AnalyticsNamed("start_playthrough").Select(LevelId));
        var pages = (JObject)Save(Album.FileName)["Pages"]!;
        // Sorting the page names keeps the check independent of the order in which the album
        // stores them.
        Assert.Equal(["1", "own:ball.png"], pages.Properties().Select(static p => p.Name).Order());
        Assert.True((double)pages["own:ball.png"]!["BestSeconds"]! > 5);
        Assert.True(File.Exists(Path.Combine(DataPath, OwnFieldAlbum.FolderName, "ball.png.png")));
    }

    private static string LevelId(string line) => (string)JObject.Parse(line)["params"]!["level_id"]!;

    private static PopupManager<PopupType> Popups => ProjectContext.Container.Resolve<PopupManager<PopupType>>();
}
