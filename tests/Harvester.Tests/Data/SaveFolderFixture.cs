/*
 * Gives each derived test a private save folder and the process-wide state the data classes read,
 * then puts that state back. xUnit creates a new instance per test case, so the constructor runs
 * before each case and Dispose after it. The data path, the container and the random seed are
 * shared by the whole process, so two such tests must not overlap.
 */
using Acre.Composition;
using Acre.Mathematics;
using Acre.Platform;
using Data;

namespace Harvester.Tests.Data;

/// <summary>
/// A data folder of its own for each test (restored afterwards), a container holding the level setup, a seeded random
/// source, and a small economy of three combines.
/// </summary>
public abstract class SaveFolderFixture : IDisposable
{
    private readonly string _previousDataPath;

    protected SaveFolderFixture()
    {
        // Has to be read before the path is overwritten below, because Dispose writes this value
        // back.
        _previousDataPath = Application.PersistentDataPath;
        Folder = Path.Combine(Path.GetTempPath(), "harvester-data-" + Guid.NewGuid().ToString("N"));
        Application.PersistentDataPath = Folder;
        Directory.CreateDirectory(Folder);
        // Levels is already filled here, since property initializers run before the constructor's
        // body.
        ProjectContext.Install(new ContainerBuilder().BindInstance(Levels).Build());
        RandomSource.Seed(7);
        WriteFailures.Reset();
    }

    protected string Folder { get; }

    protected LevelGroupsSetupData Levels { get; } = new() { LevelsCount = 12 };

    /// <summary>Alpha One (3.9 hit points, size 1.6, turning 3), Bravo (4.2, 2.0, 60.5) and Charlie Big Rig (6, 2.4, 50).</summary>
    protected static CombineEconomy ThreeCombines() => Economy(
        ("Alpha One", 3.9f, 1.6f, 3f, []),
        ("Bravo", 4.2f, 2f, 60.5f, ["100", "200"]),
        ("Charlie Big Rig", 6f, 2.4f, 50f, ["300"]));

    protected static CombineEconomy Economy(params (string Name, float Health, float Size, float Turn, string[] Cost)[] rows) => new()
    {
        CombinesData = [.. rows.Select(r => new CombineData { CombineName = r.Name, HealthStat = r.Health, SizeStat = r.Size, TurnStat = r.Turn, CombineCost = r.Cost })],
    };

    protected string PathOf(string fileName) => Path.Combine(Folder, fileName);

    protected string ReadSave(string fileName) => File.ReadAllText(PathOf(fileName));

    protected void WriteSave(string fileName, string text) => File.WriteAllText(PathOf(fileName), text);

    /// <summary>
    /// Lists folders as well as files, in ordinal order, so a test can compare the whole content
    /// whatever order the file system returns.
    /// </summary>
    protected string[] FileNames() => [.. Directory.GetFileSystemEntries(Folder).Select(p => Path.GetFileName(p)!).Order(StringComparer.Ordinal)];

    public virtual void Dispose()
    {
        ProjectContext.Reset();
        Application.PersistentDataPath = _previousDataPath;
        // Directory.Delete throws when the folder is missing, so a test may remove it itself.
        if (Directory.Exists(Folder))
        {
            Directory.Delete(Folder, recursive: true);
        }

        GC.SuppressFinalize(this);
    }
}
