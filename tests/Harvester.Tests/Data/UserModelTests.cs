/*
 * Runs UserModel against real save files and checks what it writes, repairs and refuses. A test
 * typically puts files in place, constructs a model, which loads, repairs and saves at once, and
 * then compares the files, the live objects and the captured warnings. Two files work together:
 * the player holds coins and combines, the record holds the selected combine's stats and the level
 * progress. A test about one therefore often has to arrange the other as well. Entry and Json
 * build the save text, which is compared exactly, down to key order and number format.
 */
using Acre.Platform;
using Data;

namespace Harvester.Tests.Data;

public class UserModelTests : SaveFolderFixture
{
    private const string UserFile = "userData.data";
    private const string RecordFile = "combineData.data";

    [Fact]
    public void First_start_writes_a_fresh_player_and_record_byte_for_byte()
    {
        // The result is discarded because constructing the model is enough to write both files.
        _ = new UserModel(ThreeCombines());

        Assert.Equal(
            Json("{'Gold':0,'_selectedIndex':0,'Combines':[" + Entry("Alpha One", 0, true) + "," + Entry("Bravo", 0, false) + "," + Entry("Charlie Big Rig", 0, false) + "]}"),
            ReadSave(UserFile));
        Assert.Equal(
            Json("{'MaxHP':3,'TurnSpeed':3.0,'Size':1.6,'Name':'Alpha One','CurrentHp':0,'PassedLevel':0,'TotalPassedLevels':0,'PrefabID':'AlphaOne','PrefabPrefix':'Cars'}"),
            ReadSave(RecordFile));
        // The list is exact, so a first start must leave no backup or temporary file behind.
        Assert.Equal([RecordFile, UserFile], FileNames());
    }

    [Fact]
    public void Changes_made_in_place_are_written_at_the_next_refresh_and_survive_a_restart()
    {
        var model = new UserModel(ThreeCombines());
        // The model hands out its live objects, so the edits below reach the files without being
        // passed back to it.
        var user = model.GetCurrentUser();
        var record = model.GetCurrentCombine();

        user.Gold += 210;
        record.PassLevel();
        // The selection has to change before the two repair edits: SelectedCombine follows the
        // index, so they land on Bravo and not on Alpha One.
        user.SelectedIndex = 1;
        user.SelectedCombine.RepairLevel = 2;
        user.SelectedCombine.IsFullRepair = true;
        model.SetupDefaultCombine();

        var savedUser = Json("{'Gold':210,'_selectedIndex':1,'Combines':[" + Entry("Alpha One", 0, true) + "," + Entry("Bravo", 2, true) + "," + Entry("Charlie Big Rig", 0, false) + "]}");
        Assert.Equal(savedUser, ReadSave(UserFile));
        // CurrentHp is 3 although Bravo allows 4. The figures expected in these tests fit the
        // smaller of the record's MaxHP before the refresh and the new one: 3 and 4 give 3 here,
        // and 4 and 4 give 4 after the restart below.
        Assert.Equal(
            Json("{'MaxHP':4,'TurnSpeed':60.5,'Size':2.0,'Name':'Bravo','CurrentHp':3,'PassedLevel':1,'TotalPassedLevels':1,'PrefabID':'Bravo','PrefabPrefix':'Cars'}"),
            ReadSave(RecordFile));
        // The refresh must fill the existing record and not replace it, or code that holds a
        // reference would go on reading stale stats.
        Assert.Same(record, model.GetCurrentCombine());

        var restarted = new UserModel(ThreeCombines());

        // Loading a sound player file must leave its text as it was; only the record changes at a
        // restart, through its hit points.
        Assert.Equal(savedUser, ReadSave(UserFile));
        Assert.Equal(
            Json("{'MaxHP':4,'TurnSpeed':60.5,'Size':2.0,'Name':'Bravo','CurrentHp':4,'PassedLevel':1,'TotalPassedLevels':1,'PrefabID':'Bravo','PrefabPrefix':'Cars'}"),
            ReadSave(RecordFile));
        Assert.Equal("Bravo", restarted.GetCurrentUser().SelectedCombine.CombineName);
    }

    /// <summary>
    /// The cases tell truncation from its neighbours: rounding would turn 3.9 into 4 and 2.99999
    /// into 3, flooring would turn -0.5 into -1, and clamping at zero would turn -3.5 into 0.
    /// </summary>
    [Theory]
    [InlineData(3.9f, 3)]
    [InlineData(-0.5f, 0)]
    [InlineData(6f, 6)]
    [InlineData(2.99999f, 2)]
    [InlineData(-3.5f, -3)]
    public void Hit_points_are_the_health_stat_truncated_toward_zero(float health, int maxHp)
    {
        var model = new UserModel(Economy(("Solo", health, 2f, 70f, [])));
        Assert.Equal(maxHp, model.GetCurrentCombine().MaxHP);
    }

    /// <summary>
    /// Each case gives the saved text, the text expected after loading, the number of warnings and
    /// whether a .corrupt- copy appears. Repair goes by position as well as by name: when Bravo is
    /// the only usable entry it comes first and becomes fully repaired, though Alpha One leads the
    /// economy. An index of -3 becomes 0. A case can warn and still keep nothing aside, as the
    /// names with stray spaces do.
    /// </summary>
    public static TheoryData<string, string, int, bool> SavedPlayers => new()
    {
        {
            // A combine the economy no longer has is damage, kept aside; without a backup the file's own values are
            // repaired: it disappears, one the economy gained is appended, the selection keeps its position.
            "{'Gold':7,'_selectedIndex':1,'Combines':[" + Entry("Bravo", 2, true) + "," + Entry("Zulu", 5, true) + "," + Entry("Alpha One", 0, false) + "]}",
            "{'Gold':7,'_selectedIndex':1,'Combines':[" + Entry("Bravo", 2, true) + "," + Entry("Alpha One", 0, false) + "," + Entry("Charlie Big Rig", 0, false) + "]}",
            2, true
        },
        {
            // The first combine is always playable.
            "{'Gold':0,'_selectedIndex':0,'Combines':[" + Entry("Alpha One", 0, false) + "," + Entry("Bravo", 1, false) + "," + Entry("Charlie Big Rig", 0, false) + "]}",
            "{'Gold':0,'_selectedIndex':0,'Combines':[" + Entry("Alpha One", 0, true) + "," + Entry("Bravo", 1, false) + "," + Entry("Charlie Big Rig", 0, false) + "]}",
            0, false
        },
        {
            // The list shrank under the selection: it moves to the last entry.
            "{'Gold':0,'_selectedIndex':4,'Combines':[" + Entry("Alpha One", 0, true) + "," + Entry("Old", 1, true) + "," + Entry("Bravo", 2, true) + "," + Entry("Older", 0, false) + "," + Entry("Charlie Big Rig", 1, true) + "]}",
            "{'Gold':0,'_selectedIndex':2,'Combines':[" + Entry("Alpha One", 0, true) + "," + Entry("Bravo", 2, true) + "," + Entry("Charlie Big Rig", 1, true) + "]}",
            3, true
        },
        {
            // A list without every combine of the economy lost build steps: damage, repaired from its own values here.
            "{'Gold':0,'_selectedIndex':-3,'Combines':[" + Entry("Alpha One", 0, true) + "]}",
            "{'Gold':0,'_selectedIndex':0,'Combines':[" + Entry("Alpha One", 0, true) + "," + Entry("Bravo", 0, false) + "," + Entry("Charlie Big Rig", 0, false) + "]}",
            3, true
        },
        {
            // Negative coins, empty entries, entries without a name and negative build steps are damage; repaired
            // without a backup.
            "{'Gold':-20,'_selectedIndex':0,'Combines':[null,{'CombineName':null,'RepairLevel':3,'IsFullRepair':true}," + Entry("Bravo", -4, false) + "]}",
            "{'Gold':0,'_selectedIndex':0,'Combines':[" + Entry("Bravo", 0, true) + "," + Entry("Alpha One", 0, false) + "," + Entry("Charlie Big Rig", 0, false) + "]}",
            2, true
        },
        {
            "{'Gold':5,'_selectedIndex':0,'Combines':null}",
            "{'Gold':5,'_selectedIndex':0,'Combines':[" + Entry("Alpha One", 0, true) + "," + Entry("Bravo", 0, false) + "," + Entry("Charlie Big Rig", 0, false) + "]}",
            2, true
        },
        {
            // A name with stray spaces is its combine's, in its place, said in the log.
            "{'Gold':5,'_selectedIndex':1,'Combines':[" + Entry("Alpha One ", 0, true) + "," + Entry(" Bravo", 2, true) + "," + Entry("Charlie Big Rig", 0, false) + "]}",
            "{'Gold':5,'_selectedIndex':1,'Combines':[" + Entry("Alpha One", 0, true) + "," + Entry("Bravo", 2, true) + "," + Entry("Charlie Big Rig", 0, false) + "]}",
            2, false
        },
        {
            // Keys this game does not know are read past and dropped at the next save; the order of keys does not matter.
            "{'Version':3,'Gold':9,'Combines':[{'CombineName':'Alpha One','Paint':'red','RepairLevel':0,'Parts':{'wheels':[1,[2]]},'IsFullRepair':true},{'IsFullRepair':true,'RepairLevel':0,'CombineName':'Bravo'}," + Entry("Charlie Big Rig", 0, false) + "],'Extra':null,'_selectedIndex':0}",
            "{'Gold':9,'_selectedIndex':0,'Combines':[" + Entry("Alpha One", 0, true) + "," + Entry("Bravo", 0, true) + "," + Entry("Charlie Big Rig", 0, false) + "]}",
            0, false
        },
    };

    [Theory]
    [MemberData(nameof(SavedPlayers))]
    public void A_saved_player_is_repaired_against_the_economy_and_keeps_its_level_progress(string saved, string repaired, int warnings, bool keptAside)
    {
        // The record must exist, since a missing one brings warnings of its own and would upset
        // the expected count. It names Bravo whatever the player file selects, so the check on the
        // name below shows that the selection wins.
        WriteSave(RecordFile, Json("{'Name':'Bravo','PassedLevel':4,'TotalPassedLevels':9}"));
        WriteSave(UserFile, Json(saved));
        // Capturing has to start before the model is constructed, because loading and its warnings
        // happen in the constructor.
        using var log = Log.Capture();

        var model = new UserModel(ThreeCombines());

        Assert.Equal(Json(repaired), ReadSave(UserFile));
        Assert.Equal((4, 9), (model.GetCurrentCombine().PassedLevel, model.GetCurrentCombine().TotalPassedLevels));
        Assert.Equal(model.GetCurrentUser().SelectedCombine.CombineName, model.GetCurrentCombine().Name);
        Assert.Equal(warnings, log.Warnings.Count);
        // The copy's name has a varying ending after ".corrupt-", so only the prefix is compared.
        Assert.Equal(keptAside, FileNames().Any(n => n.StartsWith(UserFile + ".corrupt-", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Attribute arguments must be constants, so #A, #B and #C stand for entries that the test
    /// fills in by calling Entry. The second argument is a word the warning must contain, which
    /// ties the message to the value that is wrong.
    /// </summary>
    [Theory]
    [InlineData("{'Gold':-1,'_selectedIndex':1,'Combines':[#A,#B,#C]}", "Gold")]
    [InlineData("{'Gold':900,'_selectedIndex':1,'Combines':null}", "Combines")]
    [InlineData("{'Gold':900,'_selectedIndex':1,'Combines':[]}", "Combines")]
    [InlineData("{'Gold':900,'_selectedIndex':1,'Combines':[#A,#B,#B,#C]}", "twice")]
    [InlineData("{'Gold':900,'Gold':1,'_selectedIndex':1,'Combines':[#A,#B,#C]}", "Gold")]
    [InlineData("{'Gold':900,'_selectedIndex':1,'Combines':[#A,{'CombineName':'Bravó','RepairLevel':2,'IsFullRepair':true},#C]}", "Bravó")]
    [InlineData("{'Gold':900,'_selectedIndex':1,'Combines':[#A,#C]}", "Bravo")]
    public void A_damaged_value_is_kept_aside_and_the_backup_taken_with_one_line_naming_the_key(string damaged, string key)
    {
        var good = Json("{'Gold':420,'_selectedIndex':1,'Combines':[" + Entry("Alpha One", 0, true) + "," + Entry("Bravo", 2, true) + "," + Entry("Charlie Big Rig", 0, false) + "]}");
        WriteSave(UserFile, Json(damaged.Replace("#A", Entry("Alpha One", 0, true), StringComparison.Ordinal).Replace("#B", Entry("Bravo", 2, true), StringComparison.Ordinal).Replace("#C", Entry("Charlie Big Rig", 0, false), StringComparison.Ordinal)));
        // The backup differs from the damaged text in its coins, 420 against 900, so the result
        // shows which file was used.
        WriteSave(UserFile + ".bak", good);
        using var log = Log.Capture();

        var user = new UserModel(ThreeCombines()).GetCurrentUser();

        // All values must come from the backup: the file's own 900 coins are not mixed in, even
        // where only the list of combines is damaged.
        Assert.Equal((420, "Bravo", 2), (user.Gold, user.SelectedCombine.CombineName, user.SelectedCombine.RepairLevel));
        Assert.Contains(log.Warnings, w => w.StartsWith(UserFile + " cannot be read (", StringComparison.Ordinal) && w.Contains(key, StringComparison.Ordinal));
        Assert.Single(FileNames(), n => n.StartsWith(UserFile + ".corrupt-", StringComparison.Ordinal));
        // Recovery must not write the damaged text over the backup, which is still the good copy
        // at this point.
        Assert.Equal(good, ReadSave(UserFile + ".bak"));
    }

    [Fact]
    public void A_missing_player_file_beside_a_record_gives_a_new_player_and_keeps_the_level_progress()
    {
        // Only the record is written, so the player has to be created while the progress of 5 and
        // 17 levels is carried over.
        WriteSave(RecordFile, Json("{'MaxHP':6,'Name':'Charlie Big Rig','CurrentHp':1,'PassedLevel':5,'TotalPassedLevels':17}"));
        using var log = Log.Capture();

        var model = new UserModel(ThreeCombines());

        Assert.Equal(0, model.GetCurrentUser().Gold);
        Assert.Equal("Alpha One", model.GetCurrentUser().SelectedCombine.CombineName);
        // The 6 hit points of the combine before never exceed the 3 of the one now selected.
        Assert.Equal(Json("{'MaxHP':3,'TurnSpeed':3.0,'Size':1.6,'Name':'Alpha One','CurrentHp':3,'PassedLevel':5,'TotalPassedLevels':17,'PrefabID':'AlphaOne','PrefabPrefix':'Cars'}"), ReadSave(RecordFile));
        Assert.Contains(log.Warnings, w => w.Contains("level progress is kept"));
    }

    [Fact]
    public void A_deleted_record_file_restarts_the_levels_but_keeps_the_player_and_sets_the_old_record_aside()
    {
        var model = new UserModel(ThreeCombines());
        model.GetCurrentUser().Gold = 999;
        model.GetCurrentUser().Combines[1].RepairLevel = 2;
        model.GetCurrentCombine().PassLevel();
        model.Save();
        // The second save brings the backups level with the current files, since a backup holds
        // the version before the last write. Without it the player's backup would lack the 999
        // coins and the comparison below would fail.
        model.Save();
        var player = ReadSave(UserFile);
        var lastRecord = ReadSave(RecordFile + ".bak");
        // Only the main file goes and its backup stays. The test expects the levels to restart all
        // the same, so deleting the record works as a reset and is not undone from the backup.
        File.Delete(PathOf(RecordFile));
        using var log = Log.Capture();

        var restarted = new UserModel(ThreeCombines());

        Assert.Equal((999, 2, 0), (restarted.GetCurrentUser().Gold, restarted.GetCurrentUser().Combines[1].RepairLevel, restarted.GetCurrentCombine().PassedLevel));
        Assert.Equal(player, ReadSave(UserFile));
        Assert.Equal(player, ReadSave(UserFile + ".bak"));
        // Assert.Single also returns the one match, which gives the full name for the content and
        // warning checks that follow.
        var aside = Assert.Single(FileNames(), n => n.StartsWith(RecordFile + ".reset-", StringComparison.Ordinal));
        Assert.Equal(lastRecord, ReadSave(aside));
        Assert.Contains(log.Warnings, w => w.Contains(RecordFile + " is missing") && w.Contains(aside));
        Assert.Contains(log.Warnings, w => w.Contains("coins and combines are kept"));
    }

    [Fact]
    public void A_record_file_holding_null_without_a_backup_restarts_the_levels_and_keeps_the_player()
    {
        // The text null is valid JSON but yields no record. It is treated as damage and kept as
        // .corrupt-, unlike a deleted record, whose backup is set aside as .reset-.
        WriteSave(RecordFile, "null");
        // Index 2 points at nothing in the empty list; it becomes valid only once the economy's
        // three combines have been appended, so the index must be checked after that step.
        WriteSave(UserFile, Json("{'Gold':420,'_selectedIndex':2,'Combines':[]}"));
        using var log = Log.Capture();

        var model = new UserModel(ThreeCombines());

        Assert.Equal(420, model.GetCurrentUser().Gold);
        Assert.Equal("Charlie Big Rig", model.GetCurrentCombine().Name);
        Assert.Equal(6, model.GetCurrentCombine().MaxHP);
        Assert.Contains("combineData.data holds no level progress: the levels start from the first; the coins and combines are kept.", log.Warnings);
        Assert.Single(FileNames(), n => n.StartsWith(RecordFile + ".corrupt-", StringComparison.Ordinal));
    }

    [Fact]
    public void Negative_level_counters_without_a_backup_start_from_zero()
    {
        WriteSave(RecordFile, Json("{'Name':null,'PassedLevel':-5,'TotalPassedLevels':-1}"));
        WriteSave(UserFile, Json("{'Gold':1,'_selectedIndex':0,'Combines':[" + Entry("Alpha One", 0, true) + "]}"));

        var record = new UserModel(ThreeCombines()).GetCurrentCombine();

        // With no levels passed the level ID is "1", so IDs count from one while the counter
        // starts at zero.
        Assert.Equal((0, 0, "1"), (record.PassedLevel, record.TotalPassedLevels, record.GetLevelID()));
    }

    [Fact]
    public void A_failed_write_keeps_the_previous_file_logs_and_succeeds_at_the_next_save()
    {
        var model = new UserModel(ThreeCombines());
        var before = ReadSave(UserFile);
        File.Delete(PathOf(UserFile + ".bak"));
        // A directory with something in it now sits where the backup file belongs, which makes the
        // player's write fail on demand. CreateDirectory makes both levels of the path.
        Directory.CreateDirectory(PathOf(UserFile + ".bak/blocked"));
        model.GetCurrentUser().Gold = 630;
        using var log = Log.Capture();

        // The save must not throw: the failure shows only in the log and in the unchanged file.
        model.Save();

        Assert.Equal(before, ReadSave(UserFile));
        Assert.Contains(log.Warnings, w => w.Contains(UserFile) && w.Contains("previous file is kept"));
        // The record is still there and readable, so trouble with the player file does not cost
        // the level progress.
        Assert.Contains("'PassedLevel':0".Replace('\'', '"'), ReadSave(RecordFile));
        // A failed write has to clear up its temporary file too, or such files would pile up with
        // each attempt.
        Assert.DoesNotContain(FileNames(), n => n.Contains(".tmp-"));

        Directory.Delete(PathOf(UserFile + ".bak"), recursive: true);
        // The 630 coins were never lost from memory, so once the obstacle is gone an ordinary save
        // writes them without a new edit.
        model.Save();

        Assert.Contains("\"Gold\":630", ReadSave(UserFile));
    }

    [Fact]
    public void An_empty_economy_is_refused_with_the_fix()
    {
        // With no combines there is nothing to select, so construction stops with an error that
        // names the file to correct.
        var error = Assert.Throws<InvalidOperationException>(() => new UserModel(new CombineEconomy()));
        Assert.Contains("CombineEconomy.json", error.Message);
    }

    /// <summary>
    /// The keys stand in the order the game writes them, as the comparison is by text. The flag is
    /// spelled out because C# would format a bool as "True", which is not JSON.
    /// </summary>
    private static string Entry(string name, int repairLevel, bool full) =>
        $"{{'CombineName':'{name}','RepairLevel':{repairLevel},'IsFullRepair':{(full ? "true" : "false")}}}";

    /// <summary>
    /// Every apostrophe becomes a double quote, so a combine name used in these tests cannot
    /// contain one.
    /// </summary>
    private static string Json(string singleQuoted) => singleQuoted.Replace('\'', '"');
}
