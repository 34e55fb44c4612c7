/*
 * Damages one save file at a time and checks what the game recovers. Each case saves two versions,
 * so the main file holds version 2 and its .bak holds version 1, then overwrites the main file
 * and, in half the cases, deletes the backup. New models then play the restart: the damaged file
 * must be set aside unchanged, a warning logged and the other files left at version 2. A second
 * restart without warnings shows that the recovery itself was written back.
 */
using System.Text;
using Acre.Platform;
using Data;

namespace Harvester.Tests.Data;

/// <summary>
/// Every save file fed damage of every kind: the game loads without an exception, keeps the damaged file aside, and
/// goes on from the backup (the previous version) or, without one, from the rule of that file.
/// </summary>
public class SaveFileBrokenInputTests : SaveFolderFixture
{
    private const string UserFile = "userData.data";
    private const string RecordFile = "combineData.data";
    private const string StatisticFile = "generalStatistic.data";

    // The first key of each file, where member-level damage goes.
    private static readonly Dictionary<string, string> FirstKey = new()
    {
        [UserFile] = "Gold",
        [RecordFile] = "MaxHP",
        [StatisticFile] = "StartPlaythroughCount",
    };

    /// <summary>
    /// Each name must have an arm in Damage, which throws on an unknown one.
    /// </summary>
    private static readonly string[] Damages =
    [
        "empty", "zeros", "truncated mid-token", "null", "top-level array", "wrong member type", "wrong list type",
        "number past 32 bits", "negative number past 32 bits", "arrays nested 10000 deep", "deep value of an unknown key",
        "random bytes", "object followed by text", "foreign type name",
    ];

    /// <summary>
    /// Crosses 3 files with 14 kinds of damage, with and without a backup, giving 84 cases.
    /// </summary>
    public static TheoryData<string, string, bool> Cases
    {
        get
        {
            var cases = new TheoryData<string, string, bool>();
            foreach (var file in FirstKey.Keys)
            {
                foreach (var damage in Damages)
                {
                    cases.Add(file, damage, true);
                    cases.Add(file, damage, false);
                }
            }

            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_is_kept_aside_and_the_game_goes_on(string file, string damage, bool withBackup)
    {
        var (users, stats) = (new UserModel(ThreeCombines()), new GameStatisticModel());
        // The second save is what turns version 1 into the backup; a single save would leave no
        // older version to recover.
        SaveVersion(users, stats, 1);
        SaveVersion(users, stats, 2);
        // Built from the current text, because some kinds of damage alter the valid content
        // instead of replacing it.
        var bad = Damage(damage, file, ReadSave(file));
        File.WriteAllBytes(PathOf(file), bad);
        if (!withBackup)
        {
            File.Delete(PathOf(file + ".bak"));
        }

        // Capturing starts after the saves, so the log holds only what loading the damaged folder
        // reports.
        using var log = Log.Capture();
        var user = new UserModel(ThreeCombines());
        var statistic = new GameStatisticModel();

        // Matches by prefix because the rest of the name varies; exactly one copy must exist, so
        // loading must not set the file aside twice.
        var aside = Assert.Single(FileNames(), n => n.StartsWith(file + ".corrupt-", StringComparison.Ordinal));
        Assert.Equal(bad, File.ReadAllBytes(PathOf(aside)));
        Assert.Contains(log.Warnings, w => w.StartsWith(file + " cannot be read (", StringComparison.Ordinal));

        (int Gold, int PassedLevel, int Playthroughs) expected = (file, withBackup) switch
        {
            (UserFile, true) => (210, 2, 2),
            (UserFile, false) => (0, 2, 2),
            (RecordFile, true) => (420, 1, 2),
            (RecordFile, false) => (420, 0, 2),
            (_, true) => (420, 2, 1),
            _ => (420, 2, 0),
        };
        // Version 2 holds 420 coins, 2 levels and 2 playthroughs. The damaged file alone falls
        // back, to 210, 1 or 1 from the backup or to 0 without one, which shows that the files
        // recover independently.
        Assert.Equal(expected, (user.GetCurrentUser().Gold, user.GetCurrentCombine().PassedLevel, statistic.GeneralStatistic.StartPlaythroughCount));
        // User and combine record live in separate files, so recovering one of them must not leave
        // the record belonging to another combine than the selected one.
        Assert.Equal(user.GetCurrentUser().SelectedCombine.CombineName, user.GetCurrentCombine().Name);

        // What the game went on from is on disk again (the statistics once saved): the next start reads it cleanly.
        statistic.Save();
        // A second capture separates this start's warnings from the ones expected above.
        using var nextStart = Log.Capture();
        _ = (new UserModel(ThreeCombines()), new GameStatisticModel());
        Assert.Empty(nextStart.Warnings);
    }

    private static void SaveVersion(UserModel users, GameStatisticModel stats, int version)
    {
        // Derives the values from the version number, so a number read back tells which version it
        // came from.
        users.GetCurrentUser().Gold = 210 * version;
        users.GetCurrentCombine().PassedLevel = version;
        users.GetCurrentCombine().TotalPassedLevels = version;
        stats.GeneralStatistic.StartPlaythroughCount = version;
        users.Save();
        stats.Save();
    }

    /// <summary>
    /// Returns the bytes to write in place of the good text; file decides which key or list is hit.
    /// </summary>
    private static byte[] Damage(string damage, string file, string good)
    {
        var key = FirstKey[file];
        // The truncated case cuts three letters into the first "Level": the statistics text then
        // ends in "Lev", inside a key. 4294967296 is 2^32, which does not fit a 32-bit integer.
        // The arm for random bytes gives null, since those are made below as raw bytes and not as
        // text.
        var text = damage switch
        {
            "empty" => string.Empty,
            "zeros" => new string('\0', 64),
            "truncated mid-token" => good[..(good.IndexOf("Level", StringComparison.Ordinal) + 3)],
            "null" => "null",
            "top-level array" => "[" + good + "]",
            "wrong member type" => $"{{\"{key}\":\"lots\"}}",
            "wrong list type" => file == StatisticFile ? "{\"SessionEvent\":5}" : file == UserFile ? "{\"Combines\":{\"A\":1}}" : "{\"Name\":{}}",
            "number past 32 bits" => $"{{\"{key}\":4294967296}}",
            "negative number past 32 bits" => $"{{\"{key}\":-9007199254740993}}",
            "arrays nested 10000 deep" => new string('[', 10_000) + new string(']', 10_000),
            "deep value of an unknown key" => "{\"Spare\":" + new string('[', 10_000) + new string(']', 10_000) + "}",
            "object followed by text" => good + "{}",
            "foreign type name" => "{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"fileName\":\"x\"}",
            "random bytes" => null,
            _ => throw new ArgumentOutOfRangeException(nameof(damage), damage, "unknown damage"),
        };
        if (text != null)
        {
            return Encoding.UTF8.GetBytes(text);
        }

        var bytes = new byte[256];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(42).NextBytes(bytes);
        return bytes;
    }
}
