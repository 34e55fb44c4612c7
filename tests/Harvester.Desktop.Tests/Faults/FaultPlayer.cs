using Harvester.Desktop;
using Newtonsoft.Json.Linq;

namespace Harvester.Desktop.Tests.Faults;

/// <summary>
/// A data folder holding a player with progress in every file and a backup of each, one save older (what two saves
/// leave), for the fault suites to damage; the game is started on it in this process or as its own.
/// </summary>
public sealed class FaultPlayer : IDisposable
{
    public const string User = "userData.data";
    public const string RecordFile = "combineData.data";
    public const string Statistics = "generalStatistic.data";
    public const string Prefs = "prefs.json";
    public const string Album = "album.json";
    public const string Analytics = "analytics.jsonl";
    public const string LogFile = "log.txt";

    public const string GoodPrefs = "{\"gdpr\":1,\"spare\":7,\"Attribution.InstallTime\":\"1700000000\"}";
    public const string OlderPrefs = "{\"gdpr\":1,\"spare\":6,\"Attribution.InstallTime\":\"1700000000\"}";
    public const string GoodAlbum = "{\"Pages\":{\"1\":{\"BestSeconds\":50.0,\"FewestHits\":1,\"Wins\":2},\"2\":{\"BestSeconds\":60.0,\"FewestHits\":0,\"Wins\":1}}}";
    public const string OlderAlbum = "{\"Pages\":{\"1\":{\"BestSeconds\":50.0,\"FewestHits\":1,\"Wins\":2}}}";

    public FaultPlayer(string? folder = null)
    {
        Folder = folder ?? Directory.CreateTempSubdirectory("harvester-faults-").FullName;
        Write(User, PlayerText(420, 3), PlayerText(210, 2));
        Write(RecordFile, RecordText(2), RecordText(1));
        Write(Statistics, StatisticsText(2), StatisticsText(1));
        Write(Prefs, GoodPrefs, OlderPrefs);
        Write(Album, GoodAlbum, OlderAlbum);
    }

    public string Folder { get; }

    public string PathOf(string file) => Path.Combine(Folder, file);

    public string Text(string file) => File.ReadAllText(PathOf(file));

    public JObject Json(string file) => JObject.Parse(Text(file));

    public string[] Warnings() =>
        File.Exists(PathOf(LogFile)) ? [.. File.ReadLines(PathOf(LogFile)).Where(l => l.Contains(" WARN ", StringComparison.Ordinal))] : [];

    public string[] KeptAside(string file) => Directory.GetFileSystemEntries(Folder, file + ".corrupt-*");

    /// <summary>Every file of the folder with its bytes, to tell that a run touched none of them.</summary>
    public Dictionary<string, string> Snapshot() =>
        Directory.GetFiles(Folder).Where(f => !f.EndsWith(".lock", StringComparison.Ordinal) && !f.EndsWith(LogFile, StringComparison.Ordinal))
            .ToDictionary(f => Path.GetFileName(f), f => File.ReadAllText(f));

    /// <summary>A short headless run in this process; its exit code.</summary>
    public Task<int> StartOnce(params string[] flags) =>
        Task.Run(() => CommandLine.Run(["--headless", "--exit-after-frames", "3", "--seed", "1", "--data-dir", Folder, .. flags], Launcher.Run, TextWriter.Null, TextWriter.Null))
            .WaitAsync(TimeSpan.FromSeconds(60));

    /// <summary>A headless run in this process in which the bot wins one level; its exit code.</summary>
    public Task<int> WinOnce() =>
        Task.Run(() => CommandLine.Run(["--headless", "--autoplay", "--ads", "instant", "--exit-after-levels", "1", "--seed", "1", "--data-dir", Folder], Launcher.Run, TextWriter.Null, TextWriter.Null))
            .WaitAsync(TimeSpan.FromSeconds(120));

    public void Dispose()
    {
        if (Directory.Exists(Folder))
        {
            Directory.Delete(Folder, recursive: true);
        }
    }

    public static string PlayerText(int gold, int repairLevel, string starter = "Sprout") =>
        $"{{\"Gold\":{gold},\"_selectedIndex\":1,\"Combines\":[{{\"CombineName\":\"{starter}\",\"RepairLevel\":0,\"IsFullRepair\":true}},{{\"CombineName\":\"Field Runner\",\"RepairLevel\":{repairLevel},\"IsFullRepair\":true}},{{\"CombineName\":\"Golden Reaper\",\"RepairLevel\":1,\"IsFullRepair\":false}},{{\"CombineName\":\"Big Red Titan\",\"RepairLevel\":0,\"IsFullRepair\":false}}]}}";

    public static string RecordText(int passed) =>
        $"{{\"MaxHP\":4,\"TurnSpeed\":80.0,\"Size\":1.8,\"Name\":\"Field Runner\",\"CurrentHp\":4,\"PassedLevel\":{passed},\"TotalPassedLevels\":{passed},\"PrefabID\":\"FieldRunner\",\"PrefabPrefix\":\"Cars\"}}";

    public static string StatisticsText(int playthroughs) =>
        $"{{\"StartPlaythroughCount\":{playthroughs},\"SessionCount\":0,\"LevelId\":\"3\",\"SessionEvent\":null}}";

    private void Write(string file, string text, string backup)
    {
        File.WriteAllText(PathOf(file), text);
        File.WriteAllText(PathOf(file + ".bak"), backup);
    }
}
