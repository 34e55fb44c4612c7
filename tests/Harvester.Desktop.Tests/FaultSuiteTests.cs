/*
 * Writes a player's files into a temporary folder, breaks one of them, starts the game for three
 * frames and compares what is then on disk. Cases pairs each file with the damages that apply to
 * it, Damage applies one, StartOnce runs the real launcher, and Saved reads five values back as a
 * Snapshot. Good files and their backups differ in each of those values, so the comparison shows
 * which copy was used.
 */
using System.Text;
using Acre.Platform;
using Harvester.Desktop;
using Newtonsoft.Json.Linq;
using TestSupport;

namespace Harvester.Desktop.Tests;

/// <summary>
/// Every file the game reads, damaged in every way a disk, an editor or another program damages it, under a player with
/// progress in all of them and a backup of each: the game starts (a short headless run, exit code 0), loses nothing but
/// the damage (the damaged file's values come back from its backup, every other file keeps its own), keeps what was
/// damaged aside and says so in the log.
/// </summary>
public sealed class FaultSuiteTests : IDisposable
{
    private const string User = "userData.data";
    private const string Record = "combineData.data";
    private const string Statistics = "generalStatistic.data";
    private const string Prefs = "prefs.json";
    private const string Analytics = "analytics.jsonl";
    private const string LogFile = "log.txt";

    /// <summary>
    /// Each label needs a matching arm in Damage, which throws on an unknown one.
    /// </summary>
    private static readonly string[] ContentDamages =
    [
        "empty", "zeros", "truncated", "null", "random bytes", "top-level array", "wrong member type",
        "number past 64 bits", "arrays nested 10000 deep", "misspelt key", "another file's content", "text after the object",
    ];

    private readonly string _folder = Directory.CreateTempSubdirectory("harvester-faults-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The four JSON files get the content damages and the special kinds. Analytics and the log
    /// have no backup in this set-up and get only the special kinds.
    /// </summary>
    public static TheoryData<string, string> Cases
    {
        get
        {
            var cases = new TheoryData<string, string>();
            foreach (var file in new[] { User, Record, Statistics, Prefs })
            {
                foreach (var damage in ContentDamages.Concat(SpecialFiles.Kinds))
                {
                    cases.Add(file, damage);
                }
            }

            foreach (var file in new[] { Analytics, LogFile })
            {
                foreach (var damage in SpecialFiles.Kinds)
                {
                    cases.Add(file, damage);
                }
            }

            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_damaged_file_never_stops_the_start_nor_costs_more_than_the_damage(string file, string damage)
    {
        WriteGoodPlayer();
        var bad = Damage(file, damage);

        var code = await StartOnce();

        Assert.Equal(0, code);
        // Only the damaged file's values step back to its backup: with a broken userData.data,
        // Gold is 210 and RepairLevel 2, while PassedLevel, Playthroughs and Setting stay at 2, 2
        // and 7. With analytics or the log damaged, all five stay as they were.
        var expected = Expected with
        {
            Gold = file == User ? 210 : 420,
            RepairLevel = file == User ? 2 : 3,
            PassedLevel = file == Record ? 1 : 2,
            Playthroughs = file == Statistics ? 1 : 2,
            Setting = file == Prefs ? 6 : 7,
        };
        Assert.Equal(expected, Saved());
        // Searches for any file system entry, since what was set aside may not be a regular file;
        // exactly one must be there.
        var aside = Assert.Single(Directory.GetFileSystemEntries(_folder, file + SafeFile.CorruptSuffix + "*"));
        if (bad != null)
        {
            Assert.Equal(bad, File.ReadAllBytes(aside));
        }

        // Read from log.txt itself, so when the log is the damaged file, a fresh one must have
        // taken its place.
        Assert.Contains(File.ReadLines(Path.Combine(_folder, LogFile)), l => l.Contains(" WARN " + file, StringComparison.Ordinal));
        if (file == Analytics)
        {
            // The earlier event left with the moved file, so this one was written by the run.
            Assert.Contains("session_start", File.ReadAllText(Path.Combine(_folder, Analytics)));
        }
    }

    [Fact]
    public async Task A_deleted_record_restarts_the_levels_only_and_keeps_the_last_one_aside()
    {
        WriteGoodPlayer();
        File.Delete(Path.Combine(_folder, Record));

        Assert.Equal(0, await StartOnce());

        // A missing record is not filled from its backup: PassedLevel becomes 0, not 1. The text
        // holding 1, which only the backup had, must turn up under the reset suffix.
        Assert.Equal(Expected with { PassedLevel = 0 }, Saved());
        var aside = Assert.Single(Directory.GetFiles(_folder, Record + SafeFile.ResetSuffix + "*"));
        Assert.Contains("\"PassedLevel\":1", File.ReadAllText(aside));
        Assert.Contains(File.ReadLines(Path.Combine(_folder, LogFile)), l => l.Contains(" WARN " + Record + " is missing", StringComparison.Ordinal));
    }

    /// <summary>What the good player holds: coins, the second combine's build steps, levels, playthroughs and a setting.</summary>
    private static Snapshot Expected => new(420, 3, 2, 2, 7);

    /// <summary>
    /// Runs on a pool thread with a 60-second limit, so a start that blocks, say while reading a
    /// special file, fails the test with a timeout. The timeout does not stop the run itself.
    /// </summary>
    private Task<int> StartOnce() =>
        Task.Run(() => CommandLine.Run(["--headless", "--exit-after-frames", "3", "--seed", "1", "--data-dir", _folder], Launcher.Run, TextWriter.Null, TextWriter.Null))
            .WaitAsync(TimeSpan.FromSeconds(60));

    private void WriteGoodPlayer()
    {
        // Each file and its backup, one version older (what the game leaves after two saves).
        Write(User, PlayerText(420, 3), PlayerText(210, 2));
        Write(Record, RecordText(2), RecordText(1));
        Write(Statistics, StatisticsText(2), StatisticsText(1));
        Write(Prefs, "{\"gdpr\":1,\"spare\":7}", "{\"gdpr\":1,\"spare\":6}");
        File.WriteAllText(Path.Combine(_folder, Analytics), "{\"name\":\"session_start\",\"params\":{},\"time\":\"2026-01-01T00:00:00.000Z\"}\n");
        File.WriteAllText(Path.Combine(_folder, LogFile), "2026-01-01 00:00:00.000 INFO earlier run\n");
    }

    private void Write(string file, string text, string backup)
    {
        File.WriteAllText(Path.Combine(_folder, file), text);
        File.WriteAllText(Path.Combine(_folder, file + SafeFile.BackupSuffix), backup);
    }

    /// <summary>Damages <paramref name="file"/>; the bytes now in it, or null when it is no regular file any more.</summary>
    private byte[]? Damage(string file, string damage)
    {
        var path = Path.Combine(_folder, file);
        if (SpecialFiles.Kinds.Contains(damage))
        {
            // Frees the name for the special entry and leaves the good content under a name the
            // test does not look at again.
            File.Move(path, path + ".moved");
            SpecialFiles.Make(path, damage);
            return null;
        }

        var good = File.ReadAllText(path);
        // Several arms edit the text by exact match on :2, or :420, and so depend on the values
        // and commas that WriteGoodPlayer writes; if those change, Replace finds nothing and the
        // file stays undamaged. In the record, both PassedLevel and TotalPassedLevels match :2,
        // while in the user file only Gold matches, as :420, there. The big number is 10 to the
        // 20th, above the unsigned 64-bit maximum of about 1.8 times 10 to the 19th.
        var text = damage switch
        {
            "empty" => string.Empty,
            "zeros" => new string('\0', 64),
            "truncated" => good[..(good.Length / 2)],
            "null" => "null",
            "random bytes" => null,
            "top-level array" => "[" + good + "]",
            "wrong member type" => file == Prefs ? "{\"gdpr\":[1],\"spare\":{}}" : good.Replace(":2,", ":\"two\",", StringComparison.Ordinal).Replace(":420,", ":\"lots\",", StringComparison.Ordinal),
            "number past 64 bits" => file == Prefs ? "{\"gdpr\":1,\"spare\":100000000000000000000}" : good.Replace(":2,", ":100000000000000000000,", StringComparison.Ordinal).Replace(":420,", ":100000000000000000000,", StringComparison.Ordinal),
            "arrays nested 10000 deep" => new string('[', 10_000) + new string(']', 10_000),
            "text after the object" => good + "{garbage",
            "misspelt key" => file == Prefs ? "{\"gdpr\":1,\"spare\":7.5}" : good.Replace("\"Gold\"", "\"Gole\"", StringComparison.Ordinal).Replace("\"PassedLevel\"", "\"PasedLevel\"", StringComparison.Ordinal).Replace("\"StartPlaythroughCount\"", "\"StartPlaythroughCont\"", StringComparison.Ordinal),
            "another file's content" => file switch { User => RecordText(2), Record => StatisticsText(2), Statistics => PlayerText(420, 3), _ => PlayerText(420, 3) },
            _ => throw new ArgumentOutOfRangeException(nameof(damage), damage, "unknown damage"),
        };
        // Only the random bytes arm leaves text null. GetBytes adds no byte order mark, so the
        // returned array is just what the file holds.
        var bytes = text == null ? RandomBytes() : Encoding.UTF8.GetBytes(text);
        File.WriteAllBytes(path, bytes);
        return bytes;
    }

    /// <summary>
    /// JObject.Parse throws on anything but a JSON object, so reading also proves that each file is
    /// usable again. Index 1 is Field Runner, the one combine whose RepairLevel PlayerText varies.
    /// </summary>
    private Snapshot Saved()
    {
        JObject Read(string file) => JObject.Parse(File.ReadAllText(Path.Combine(_folder, file)));
        var user = Read(User);
        return new Snapshot(
            (int)user["Gold"]!,
            (int)user["Combines"]![1]!["RepairLevel"]!,
            (int)Read(Record)["PassedLevel"]!,
            (int)Read(Statistics)["StartPlaythroughCount"]!,
            (int)Read(Prefs)["spare"]!);
    }

    private static byte[] RandomBytes()
    {
        var bytes = new byte[256];
        // The fixed seed gives the same bytes each time, so a failure can be repeated.
        new Random(42).NextBytes(bytes);
        return bytes;
    }

    private static string PlayerText(int gold, int repairLevel) =>
        $"{{\"Gold\":{gold},\"_selectedIndex\":1,\"Combines\":[{{\"CombineName\":\"Sprout\",\"RepairLevel\":0,\"IsFullRepair\":true}},{{\"CombineName\":\"Field Runner\",\"RepairLevel\":{repairLevel},\"IsFullRepair\":true}},{{\"CombineName\":\"Golden Reaper\",\"RepairLevel\":1,\"IsFullRepair\":false}},{{\"CombineName\":\"Big Red Titan\",\"RepairLevel\":0,\"IsFullRepair\":false}}]}}";

    private static string RecordText(int passed) =>
        $"{{\"MaxHP\":4,\"TurnSpeed\":80.0,\"Size\":1.8,\"Name\":\"Field Runner\",\"CurrentHp\":4,\"PassedLevel\":{passed},\"TotalPassedLevels\":{passed},\"PrefabID\":\"FieldRunner\",\"PrefabPrefix\":\"Cars\"}}";

    private static string StatisticsText(int playthroughs) =>
        $"{{\"StartPlaythroughCount\":{playthroughs},\"SessionCount\":0,\"LevelId\":\"3\",\"SessionEvent\":null}}";

    /// <summary>
    /// Being a record, it lets one Assert.Equal compare all five values, and lets a test vary
    /// single ones using with.
    /// </summary>
    private sealed record Snapshot(int Gold, int RepairLevel, int PassedLevel, int Playthroughs, int Setting);
}
