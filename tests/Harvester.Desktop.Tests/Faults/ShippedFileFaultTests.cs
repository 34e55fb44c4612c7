/*
 * Builds a private copy of the game for each test, damages one of its resource files and starts it
 * as a separate process. The constructor makes the copy, Edit or a deletion damages it, and
 * Dispose removes it. A snapshot of the player's files before and after the run shows whether the
 * refused start changed a save.
 */
using System.Diagnostics;
using static Harvester.Desktop.Tests.Faults.FaultPlayer;

namespace Harvester.Desktop.Tests.Faults;

/// <summary>
/// Damaged game files under Resources/: exit code 4, the file and the field named, and the saves of the player of
/// <see cref="FaultPlayer"/> untouched.
/// </summary>
public sealed class ShippedFileFaultTests : IDisposable
{
    private readonly FaultPlayer _player = new();
    /// <summary>
    /// Only a path so far: cp must create the folder itself, since it would put the copy inside one
    /// that already existed.
    /// </summary>
    private readonly string _game = Path.Combine(Path.GetTempPath(), "harvester-game-" + Guid.NewGuid().ToString("N"));

    /// <summary>The built game linked file by file into a folder of its own, with a copy of Resources/ to damage.</summary>
    public ShippedFileFaultTests()
    {
        // Hard links avoid copying the whole build, but a linked file shares its content with the
        // built game, so nothing linked may be edited in place.
        using var link = Process.Start("cp", ["-al", AppContext.BaseDirectory, _game]);
        link.WaitForExit();
        Assert.Equal(0, link.ExitCode);
        var resources = Path.Combine(_game, "Resources");
        // This removes the links and leaves the built files alone; the real copies made below can
        // then be damaged without harm to other tests.
        Directory.Delete(resources, recursive: true);
        var shipped = Path.Combine(AppContext.BaseDirectory, "Resources");
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps subfolders, so LevelsArt/ArtLevel5.png lands in the same
            // place under the copy.
            var copy = Path.Combine(resources, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    private string Resources => Path.Combine(_game, "Resources");

    public void Dispose()
    {
        _player.Dispose();
        Directory.Delete(_game, recursive: true);
    }

    [Theory]
    [InlineData("a level picture is missing", "ArtLevel5.png", "LevelsCount")]
    [InlineData("more levels than pictures", "ArtLevel13.png", "LevelsCount")]
    [InlineData("two combines of one name", "CombineEconomy.json", "CombineName 'Field Runner'")]
    public async Task Damaged_game_files_exit_with_code_4_naming_the_file_and_the_field_and_touch_no_save(string damage, string file, string field)
    {
        switch (damage)
        {
            case "a level picture is missing":
                File.Delete(Path.Combine(Resources, "LevelsArt", "ArtLevel5.png"));
                break;
            case "more levels than pictures":
                // The count goes from 12 to 13 while the pictures stay as they are, so
                // ArtLevel13.png is the one reported missing.
                Edit("LevelGroupsSetup.json", "\"LevelsCount\": 12,", "\"LevelsCount\": 13,");
                break;
            default:
                // Renaming Golden Reaper leaves two combines called Field Runner, the name the
                // message must quote.
                Edit("CombineEconomy.json", "\"CombineName\": \"Golden Reaper\"", "\"CombineName\": \"Field Runner\"");
                break;
        }

        var before = _player.Snapshot();

        using var game = GameProcess.StartFrom(_game, [], new Dictionary<string, string>(), _player.Folder, "--headless", "--exit-after-frames", "3");
        Assert.True(await GameProcess.WaitForExit(game, TimeSpan.FromSeconds(60)));

        Assert.Equal(ExitCode.DamagedContent, game.ExitCode);

        Assert.Equal(before, _player.Snapshot());
        Assert.Contains(_player.Warnings(), w => w.Contains(file, StringComparison.Ordinal) && w.Contains(field, StringComparison.Ordinal));
    }

    private void Edit(string file, string from, string to)
    {
        var path = Path.Combine(Resources, file);
        var text = File.ReadAllText(path);
        // Replace would silently change nothing if the shipped text were worded differently, and
        // the game would then start undamaged; this fails at the cause instead.
        Assert.Contains(from, text, StringComparison.Ordinal);
        File.WriteAllText(path, text.Replace(from, to, StringComparison.Ordinal));
    }
}
