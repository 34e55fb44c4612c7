/*
 * Plays three headless runs on one small mounted disk: with room, full, and with room again. The
 * saves are compared around the full run, which must log exactly one warning. Run goes through the
 * real Launcher with the same seed each time.
 */
using Acre.Platform;
using Harvester.Desktop;
using Harvester.Desktop.Tests.Support;
using TamblorTool.Ads;

namespace Harvester.Desktop.Tests;

public sealed class DiskFullTests : IDisposable
{
    /// <summary>
    /// The ads flag that Run passes changes the static AdNetwork.Mode, so the old value is kept
    /// here and put back for other tests.
    /// </summary>
    private readonly AdNetworkMode _previousAds = AdNetwork.Mode;

    public void Dispose() => AdNetwork.Mode = _previousAds;

    [SmallDiskFact]
    public void A_full_disk_at_start_still_plays_saves_nothing_says_so_once_and_loses_nothing_saved_before()
    {
        using var disk = SmallDisk.Mount();
        var data = Path.Combine(disk.Path, "data");
        Assert.Equal(0, Run(data, "--autoplay", "--exit-after-levels", "1"));
        var saved = SaveFiles(data);
        var filler = disk.Fill();

        using (var log = Log.Capture())
        {
            // The bot wins a level: every save, the settings, the analytics and the log fail on the way.
            Assert.Equal(0, Run(data, "--autoplay", "--exit-after-levels", "1"));

            var warning = Assert.Single(log.Warnings);
            Assert.Contains("No space left on device", warning);
            Assert.Equal(saved, SaveFiles(data));
        }

        File.Delete(filler);
        using (var log = Log.Capture())
        {
            Assert.Equal(0, Run(data, "--autoplay", "--exit-after-levels", "1"));
            Assert.Empty(log.Warnings);
            // Two, not three: the level won on the full disk was never saved, so this run went on
            // from the first.
            Assert.Contains("\"PassedLevel\":2", File.ReadAllText(Path.Combine(data, "combineData.data")));
        }
    }

    private static int Run(string data, params string[] flags) =>
        CommandLine.Run(["--headless", "--ads", "instant", "--seed", "2", "--data-dir", data, .. flags], Launcher.Run, TextWriter.Null, TextWriter.Null);

    private static string[] SaveFiles(string data) =>
        [.. new[] { "userData.data", "combineData.data", "generalStatistic.data", "prefs.json" }.Select(f => File.ReadAllText(Path.Combine(data, f)))];
}
