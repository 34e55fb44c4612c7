using Acre.Composition;
using Acre.Entities;
using Autoplay;
using ECS;
using FieldZones;
using GameStage.Stages;
using Xunit.Abstractions;

namespace Harvester.Tests.EndToEnd;

/// <summary>
/// Every shipped level swept the way a careful player would, without hunting single crops: the bot's back-and-forth
/// lanes and none of its clean-up runs. It reports what share of each field the sweep leaves standing, and where.
/// </summary>
public sealed class LaneSweepTests(ITestOutputHelper output) : GameRoad
{
    [SoakFact]
    public void A_plain_lane_sweep_wins_every_level()
    {
        var results = Enumerable.Range(1, 12).Select(Sweep).ToList();
        output.WriteLine(string.Join(Environment.NewLine, results.Select(r => r.Line)));

        Assert.All(results, result => Assert.True(result.Won, result.Line));
    }

    /// <summary>Where the crops still standing are, rounded to whole units from the field's centre.</summary>
    private static string Where()
    {
        var manager = World.DefaultGameObjectInjectionWorld.EntityManager;
        manager.CompleteAllJobs();
        using var crops = manager.CreateEntityQuery(ComponentType.ReadOnly<State>(), ComponentType.ReadOnly<Translation>(), ComponentType.ReadOnly<CropTag>()).ToEntityArray();
        var origin = ProjectContext.Container.Resolve<CropsInstaller>().LevelView!.Transform.Position;
        var spots = new SortedSet<string>();
        foreach (var crop in crops.AsSpan())
        {
            if (!manager.GetComponentData<State>(crop).StartAnim)
            {
                var p = manager.GetComponentData<Translation>(crop).Value - origin;
                spots.Add($"({MathF.Round(p.X):0}, {MathF.Round(p.Z):0})");
            }
        }

        return string.Join(" ", spots);
    }

    private (bool Won, string Line) Sweep(int level)
    {
        Start(new AutoplayOptions { MenuEveryLevels = 1 });
        RunUntil(() => Bot.Screen == ScreenKind.Menu, 60, "the menu");
        Users.GetCurrentCombine().PassedLevel = level - 1;
        Users.Save();
        Quit();

        // Started again on that save, the game prepares the level's field itself.
        var policy = new HarvestPolicy(cleanUp: false);
        Start(new AutoplayOptions { Policy = () => policy, MenuEveryLevels = 1 });
        RunUntil(() => Bot.Screen == ScreenKind.Level, 60, "the level");
        var controller = ProjectContext.Container.Resolve<CombineController>();
        var record = Users.GetCurrentCombine();
        RunUntil(() => (controller.IsInPlay && policy.SweepDone) || record.PassedLevel >= level, 900, $"the sweep of level {level}");

        // The last crops cut shrink for half a second before they count.
        var settled = 0;
        RunUntil(() => record.PassedLevel >= level || ++settled > 90, 5, "the last cut crops to go");
        var won = record.PassedLevel >= level;
        var (left, total) = (controller.RemainingCrops, controller.TotalCrops);
        var line = $"level {level,2}: {left,4} of {total,5} crops left ({100.0 * left / total:0.00} %), the win allows {total % 10}: "
            + (won ? "won" : "not won, left at " + Where());
        Quit();
        return (won, line);
    }
}
