/*
 * Checks how a combine's progress record picks the next level, counts passed levels and derives
 * the name of its view. Levels are played in order until PassedLevel reaches the level count, and
 * after that GetLevelID draws one at random. The tests set Levels.LevelsCount, inherited from the
 * fixture, where the outcome depends on a particular count.
 */
using System.Globalization;
using Data;

namespace Harvester.Tests.Data;

public class CombineGameDataTests : SaveFolderFixture
{
    /// <summary>
    /// The id is one more than the number of levels passed: with 19 of 20 passed, level 20 is next.
    /// </summary>
    [Theory]
    [InlineData(20, 0, "1")]
    [InlineData(20, 19, "20")]
    [InlineData(12, 5, "6")]
    [InlineData(1, 0, "1")]
    public void GetLevelID_plays_the_levels_in_order(int levelsCount, int passedLevel, string id)
    {
        Levels.LevelsCount = levelsCount;
        var record = new CombineGameData { PassedLevel = passedLevel };

        Assert.Equal(id, record.GetLevelID());
        // GetLevelID also stores its choice in CurrentLevel, so it has to be called before this is
        // read.
        Assert.Equal(int.Parse(id, CultureInfo.InvariantCulture), record.CurrentLevel);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(57)]
    [InlineData(int.MaxValue)] // Regression: PassedLevel + 1 wrapped to a negative level id instead of drawing one.
    public void GetLevelID_draws_any_level_at_random_once_all_were_passed(int passedLevel)
    {
        Levels.LevelsCount = 20;
        var record = new CombineGameData { PassedLevel = passedLevel };

        // With 20 levels, 400 draws miss a given one with a chance of about 0.95^400, near one in
        // a billion, so the set comparison below is dependable without a fixed seed.
        var drawn = Enumerable.Range(0, 400).Select(_ =>
        {
            var id = int.Parse(record.GetLevelID(), NumberStyles.None, CultureInfo.InvariantCulture);
            Assert.Equal(id, record.CurrentLevel);
            return id;
        }).ToHashSet();

        Assert.Equal(Enumerable.Range(1, 20).ToHashSet(), drawn);
        // Drawing a level must not count as progress.
        Assert.Equal(passedLevel, record.PassedLevel);
    }

    [Theory]
    [InlineData(3, 3, 4, 4)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue)] // a hand-edited save must not wrap to negative
    public void PassLevel_raises_both_counters(int passed, int total, int passedAfter, int totalAfter)
    {
        var record = new CombineGameData { PassedLevel = passed, TotalPassedLevels = total };
        record.PassLevel();
        Assert.Equal((passedAfter, totalAfter), (record.PassedLevel, record.TotalPassedLevels));
    }

    /// <summary>
    /// The limit itself is kept: 12 means everything was passed, which is a valid state, and just
    /// 13 goes back to 0.
    /// </summary>
    [Theory]
    [InlineData(12, 12)]
    [InlineData(13, 0)]
    public void ResetIfMoreThanMax_starts_over_only_past_the_level_count(int passedLevel, int after)
    {
        var record = new CombineGameData { PassedLevel = passedLevel };
        record.ResetIfMoreThanMax();
        Assert.Equal(after, record.PassedLevel);
    }

    [Theory]
    [InlineData("Big Red Titan", "BigRedTitan")]
    [InlineData("Field Runner", "FieldRunner")]
    [InlineData("Sprout", "Sprout")]
    public void The_view_is_named_after_the_combine_without_spaces_in_the_cars_folder(string name, string id)
    {
        var record = new CombineGameData { Name = name };
        Assert.Equal(id, record.PrefabID);
        Assert.Equal("Cars", record.PrefabPrefix);
    }
}
