using Acre.Composition;
using Autoplay;
using Data;
using Newtonsoft.Json.Linq;
using OwnFields;
using static Harvester.Tests.Gameplay.OwnFields.TestPictures;

namespace Harvester.Tests.EndToEnd;

public class OwnFieldRoadTests : GameRoad
{
    [Fact]
    public void An_own_field_chosen_in_the_menu_is_won_once_paying_coins_and_leaving_the_level_order_alone()
    {
        Directory.CreateDirectory(Path.Combine(DataPath, OwnFieldLibrary.FolderName));
        File.WriteAllBytes(Path.Combine(DataPath, OwnFieldLibrary.FolderName, "ball.png"), Png(400, 300, Disc((40, 60, 200, 255), Plain(250, 250, 240))));
        Start();
        RunUntil(() => Bot.Screen == ScreenKind.Menu, 60, "the menu");
        var own = ProjectContext.Container.Resolve<OwnFieldLibrary>().Open("ball.png", out _)!;
        ProjectContext.Container.Resolve<OwnFieldChoice>().Choose(own);

        RunUntilWon(1);
        Assert.Equal(own.CropCount, ProjectContext.Container.Resolve<FieldZones.CropsInstaller>().TotalCropCount);
        RunUntilWon(2);
        Quit();

        var record = Save("combineData.data");
        Assert.Equal(1, (int)record["PassedLevel"]!);
        Assert.Equal(1, (int)record["TotalPassedLevels"]!);
        Assert.True((int)Save("userData.data")["Gold"]! >= 2 * 210);
        var wins = AnalyticsNamed("level_win").Select(static l => (string)JObject.Parse(l)["params"]!["level_id"]!).ToArray();
        Assert.Equal(["own:ball.png", "1"], wins);
        var pages = (JObject)Save(Album.FileName)["Pages"]!;
        Assert.Equal(["1", "own:ball.png"], pages.Properties().Select(static p => p.Name).Order());
        Assert.True((double)pages["own:ball.png"]!["BestSeconds"]! > 5);
    }
}
