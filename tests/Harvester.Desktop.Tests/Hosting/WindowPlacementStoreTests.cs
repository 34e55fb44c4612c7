/*
 * Checks that a window placement survives saving and loading through PlayerPrefs, stays with the
 * data folder of its run, and reads as null when the stored values are damaged. One store object
 * serves several runs: Run starts an EngineHost on a subfolder, and each Save and Load happens
 * while such a host is open.
 */
using Acre.Core;
using Acre.Hosting;
using Acre.Platform;
using Acre.Raylib.Hosting;

namespace Harvester.Desktop.Tests.Hosting;

public sealed class WindowPlacementStoreTests : IDisposable
{
    /// <summary>
    /// Only a name so far, unique to each case; the directory appears later, so Dispose checks that
    /// it exists.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "harvester-placement-" + Guid.NewGuid().ToString("N"));
    private readonly PlayerPrefsWindowPlacementStore _store = new();

    [Fact]
    public void A_placement_goes_to_the_data_folder_of_its_run_and_comes_back_from_it_alone()
    {
        var placement = new WindowPlacement(120, 64, 700, 1100, true);
        using (Run("a"))
        {
            _store.Save(placement);
        }

        // Read after run "a" has been disposed, so this sees what reached the disk. The null from
        // run "b" then shows that the store carries nothing over in memory.
        Assert.Contains("\"window_width\": 700", File.ReadAllText(Path.Combine(_folder, "a", PlayerPrefs.FileName)), StringComparison.Ordinal);
        using (Run("b"))
        {
            Assert.Null(_store.Load());
        }

        using (Run("a"))
        {
            Assert.Equal(placement, _store.Load());
        }
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "window_x": 0, "window_y": 0, "window_width": "wide", "window_height": 900, "window_fullscreen": 0 }""")]
    [InlineData("""{ "window_x": 0, "window_y": 0, "window_width": -700, "window_height": 900, "window_fullscreen": 0 }""")]
    [InlineData("""{ "window_x": 0, "window_y": 0, "window_width": 700, "window_height": 99999999999, "window_fullscreen": 0 }""")]
    [InlineData("""{ "window_x": 0, "window_y": 0, "window_width": 700, "window_height": 900, "window_fullscreen": 7 }""")]
    [InlineData("""{ "window_width": 700, "window_height": 900 }""")]
    public void A_damaged_placement_reads_as_none_and_a_new_one_can_be_saved(string prefs)
    {
        Directory.CreateDirectory(Path.Combine(_folder, "a"));
        // Written before the run starts, so the damaged text is already there when the host opens
        // the folder.
        File.WriteAllText(Path.Combine(_folder, "a", PlayerPrefs.FileName), prefs);
        using var run = Run("a");
        using var log = Log.Capture();

        Assert.Null(_store.Load());

        // Saved in the same run that met the damage: a bad file must not block later writes.
        _store.Save(new WindowPlacement(1, 2, 500, 800, false));
        Assert.Equal(new WindowPlacement(1, 2, 500, 800, false), _store.Load());
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private EngineHost Run(string folder) => EngineHost.Start(new RunSettings { DataPath = Path.Combine(_folder, folder) });
}
