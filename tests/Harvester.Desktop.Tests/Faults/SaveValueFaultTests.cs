/*
 * Damages one save at a time, starts the game once and compares every save with what the file or
 * its backup held. The current saves and their backups carry different numbers, such as 420 gold
 * against 210, so a value tells which of the two it came from. The tests also check that the
 * damaged text is kept aside unchanged, that it does not reach the .bak file, and that the log
 * names the cause.
 */
using static Harvester.Desktop.Tests.Faults.FaultPlayer;

namespace Harvester.Desktop.Tests.Faults;

/// <summary>
/// Values that parse but that the game cannot use, in the saves of a player with progress in every file and a backup
/// of each: the damaged file's values come back from its backup (or, for a value only its spelling got wrong, from the
/// file itself), with one warning that names the file and the key, and no backup is ever overwritten by the damage.
/// </summary>
public sealed class SaveValueFaultTests : IDisposable
{
    private readonly FaultPlayer _player = new();

    public void Dispose() => _player.Dispose();

    /// <summary>
    /// Each row holds the file, its whole damaged text and the words the warning must contain. Most
    /// texts come from Replace, which changes nothing if the sought text is missing; such a row
    /// would fail, since an undamaged file is not kept aside. A key given twice counts as damage
    /// even when its first value is the good one.
    /// </summary>
    public static TheoryData<string, string, string> Damages => new()
    {
        { User, PlayerText(420, 3).Replace("\"Combines\":[", "\"Combines\":null,\"Was\":[", StringComparison.Ordinal), "Combines" },
        { User, "{\"Gold\":420,\"_selectedIndex\":1,\"Combines\":[]}", "Combines" },
        { User, PlayerText(420, 3).Replace("\"Gold\":420", "\"Gold\":-1", StringComparison.Ordinal), "Gold" },
        { User, PlayerText(420, 3).Replace("\"Gold\":420", "\"Gold\":420,\"Gold\":9000", StringComparison.Ordinal), "Gold" },
        { RecordFile, RecordText(2).Replace("\"PassedLevel\":2", "\"PassedLevel\":-4", StringComparison.Ordinal), "PassedLevel" },
        { RecordFile, RecordText(2).Replace("\"PassedLevel\":2", "\"PassedLevel\":010", StringComparison.Ordinal), "'010'" },
        { Statistics, StatisticsText(2).Replace("\"SessionCount\":0", "\"SessionCount\":-1", StringComparison.Ordinal), "SessionCount" },
        { Prefs, GoodPrefs.Replace("\"gdpr\":1", "\"gdpr\":\"x\"", StringComparison.Ordinal), "'gdpr'" },
        { Prefs, GoodPrefs.Replace("\"1700000000\"", "12", StringComparison.Ordinal), "'Attribution.InstallTime'" },
        { Prefs, GoodPrefs.Replace("\"spare\":7", "\"spare\":7,\"spare\":70", StringComparison.Ordinal), "spare" },
        { Prefs, GoodPrefs.Replace("\"1700000000\"", "\"17000000)00\"", StringComparison.Ordinal), "'Attribution.InstallTime'" },
        { Prefs, GoodPrefs.Replace("\"gdpr\"", "\"gdpq\"", StringComparison.Ordinal), "'gdpr'" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public async Task A_value_the_game_cannot_use_comes_back_from_the_backup_with_one_line_naming_the_file_and_the_key(string file, string damaged, string key)
    {
        File.WriteAllText(_player.PathOf(file), damaged);

        Assert.Equal(0, await _player.StartOnce());

        var user = _player.Json(User);
        var prefs = _player.Json(Prefs);
        // With the user file damaged, gold and repair level come from its backup, 210 and 2. In
        // the other rows they stay 420 and 3, so damage to one save must not roll back another;
        // the next two checks do the same for the record and the statistics.
        Assert.Equal(file == User ? (210, 2) : (420, 3), ((int)user["Gold"]!, (int)user["Combines"]![1]!["RepairLevel"]!));
        Assert.Equal(file == RecordFile ? 1 : 2, (int)_player.Json(RecordFile)["PassedLevel"]!);
        Assert.Equal(file == Statistics ? 1 : 2, (int)_player.Json(Statistics)["StartPlaythroughCount"]!);
        // File and backup agree on these two values, so the expected pair is the same for every
        // row. The install time must come back as a string, even where the damage made it a
        // number.
        Assert.Equal((1, "1700000000"), ((int)prefs["gdpr"]!, (string?)prefs["Attribution.InstallTime"]));
        Assert.Single(_player.Warnings(), w => w.Contains(" WARN " + file, StringComparison.Ordinal) && w.Contains(key, StringComparison.Ordinal));
        // Exactly one copy is kept aside, holding the damaged text character for character.
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(_player.KeptAside(file))));
        Assert.NotEqual(damaged, _player.Text(file + ".bak"));
    }

    [Fact]
    public async Task A_combine_name_with_a_trailing_space_keeps_its_place_and_its_build_steps_said_once_in_the_log()
    {
        // Everything but the trailing space is as in the good save, so there is no reason to go
        // back to the backup.
        File.WriteAllText(_player.PathOf(User), PlayerText(420, 3, starter: "Sprout "));

        Assert.Equal(0, await _player.StartOnce());

        var combines = _player.Json(User)["Combines"]!.Select(c => ((string)c["CombineName"]!, (int)c["RepairLevel"]!, (bool)c["IsFullRepair"]!));
        // Field Runner's level 3 proves that the values came from the file itself, as the backup
        // has 2. The comparison is by position, so a combine that moved would fail it.
        Assert.Equal([("Sprout", 0, true), ("Field Runner", 3, true), ("Golden Reaper", 1, false), ("Big Red Titan", 0, false)], combines);
        Assert.Single(_player.Warnings(), w => w.Contains(" WARN " + User, StringComparison.Ordinal) && w.Contains("'Sprout '", StringComparison.Ordinal));
    }

    /// <summary>
    /// Three ways to lose the pages: the key misspelled, an empty object, and the content of the
    /// statistics file in the album's place.
    /// </summary>
    [Theory]
    [InlineData("{\"Pagez\":{\"1\":{\"BestSeconds\":50.0,\"FewestHits\":1,\"Wins\":2}}}")]
    [InlineData("{}")]
    [InlineData("{\"StartPlaythroughCount\":2,\"SessionCount\":0,\"LevelId\":\"3\",\"SessionEvent\":null}")]
    public async Task An_album_without_its_pages_comes_back_from_the_backup_and_a_won_level_is_added_to_it(string damaged)
    {
        File.WriteAllText(_player.PathOf(Album), damaged);

        Assert.Equal(0, await _player.WinOnce());

        var pages = ((Newtonsoft.Json.Linq.JObject)_player.Json(Album)["Pages"]!).Properties().Select(p => p.Name).Order();
        // Page 1 comes from the backup and page 3 from the level just won, so the recovery must be
        // finished before the win is added.
        Assert.Equal(["1", "3"], pages);
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(_player.KeptAside(Album))));
        // Winning saves the album again, and even then the backup must keep its old text and not
        // take in the damaged one.
        Assert.Equal(OlderAlbum, _player.Text(Album + ".bak"));
        Assert.Contains(_player.Warnings(), w => w.Contains(" WARN " + Album, StringComparison.Ordinal) && w.Contains("Pages", StringComparison.Ordinal));
    }
}
