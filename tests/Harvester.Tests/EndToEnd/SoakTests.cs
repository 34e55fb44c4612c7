/*
 * Plays a long run of levels and checks that memory, entities, views and frame cost stay level
 * from level 20 to the end. SoakRun does the playing and measuring; the test picks the length,
 * prints the report before asserting so that a failure still shows its figures, then restores the
 * ad mode and deletes the folder.
 */
using System.Globalization;
using Harvester.Soak;
using TamblorTool.Ads;
using Xunit.Abstractions;

namespace Harvester.Tests.EndToEnd;

public class SoakTests(ITestOutputHelper output)
{
    /// <summary>
    /// The variable set to 5 plays 40 levels, 100 plays 100, and 1 or anything but plain digits
    /// plays 200.
    /// </summary>
    [SoakFact]
    public void Two_hundred_levels_leak_nothing_and_do_not_slow_down()
    {
        // Every level's art and every combine are loaded by level 20: the comparison starts there, so at least 40 levels.
        var levels = int.TryParse(Environment.GetEnvironmentVariable(SoakFactAttribute.Variable), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 1 ? Math.Max(n, 40) : 200;
        var folder = Path.Combine(Path.GetTempPath(), "harvester-soak-" + Guid.NewGuid().ToString("N"));
        var previousAds = AdNetwork.Mode;
        AdNetwork.Mode = AdNetworkMode.Normal;
        try
        {
            // The frame window is at most half the levels after 20: 10 for a run of 40, and 20
            // from 60 levels up.
            var report = SoakRun.Play(new SoakSettings { DataPath = folder, Levels = levels, FromLevel = 20, FrameWindow = Math.Min(20, (levels - 20) / 2) });
            foreach (var line in report.Lines())
            {
                output.WriteLine(line);
            }

            Assert.Equal(levels, report.LevelsWon);
            Assert.True(report.MemoryGrowth < SoakReport.AllowedMemoryGrowth, $"memory grew by {report.MemoryGrowth:P1}");
            Assert.Equal(report.Entities.Min, report.Entities.Max);
            Assert.Equal(report.ActiveViews.Min, report.ActiveViews.Max);
            Assert.True(report.MostGrowthOfAKind <= 1, "a kind of view kept growing");
            Assert.True(report.ObjectsFollowViews, "scene objects piled up beside the pool");
            Assert.True(report.FrameCostRatio <= SoakReport.AllowedFrameCostRatio, $"frames cost {report.FrameCostRatio:F2} times more at the end");
        }
        finally
        {
            AdNetwork.Mode = previousAds;
            Directory.Delete(folder, recursive: true);
        }
    }
}
