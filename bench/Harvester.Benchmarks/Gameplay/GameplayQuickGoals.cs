using Harvester.Benchmarks.Quick;

namespace Harvester.Benchmarks.Gameplay;

/// <summary>
/// The crop field's goals, each pair timed interleaved in one run: a frame of the crop systems, crops dying, played back
/// and growing back, within 3× of the floor of that work on the same threads (100k and 1M crops); building a field from a fully opaque 400×400
/// mask within 5× of planning the same crops and writing their components into arrays on the same threads; at most
/// 1 KB allocated per frame of play.
/// </summary>
public sealed class GameplayQuickGoals : IQuickGoals
{
    public IEnumerable<GoalResult> Measure()
    {
        var results = new List<GoalResult>();
        foreach (var crops in new[] { 100_000, 1_000_000 })
        {
            using var field = new CropSystemsField(crops);
            var (floor, frame) = GoalTiming.Interleaved(() => field.Floor.Run(), field.Frame, rounds: 15, callsPerRun: 6);
            Console.WriteLine($"# {crops} crops, {field.Floor.DiedPerFrame} dying and growing back a frame: systems frame {frame * 1e3:0.000} ms, floor {floor * 1e3:0.000} ms: {field.Floor}");
            results.Add(new GoalResult($"crop_systems_{crops / 1000}k_vs_floor", frame / floor, 3.0));
        }

        using (var build = new FieldBuild())
        {
            var (fill, field) = GoalTiming.Interleaved(() => build.FillArrays(), () => build.Build(), rounds: 5, callsPerRun: 3, setup: build.Clear);
            Console.WriteLine($"# field of {build.Installer.TotalCropCount} crops from a 400x400 mask: build {field * 1e3:0.0} ms, filling arrays {fill * 1e3:0.0} ms");
            results.Add(new GoalResult("field_build_400x400_vs_arrays", field / fill, 5.0));
        }

        using (var play = new PlayRun())
        {
            const int frames = 600;
            for (var i = 0; i < 120; i++)
            {
                play.Frame();
            }

            var before = GC.GetTotalAllocatedBytes(precise: true);
            for (var i = 0; i < frames; i++)
            {
                play.Frame();
            }

            var perFrame = (GC.GetTotalAllocatedBytes(precise: true) - before) / (double)frames;
            Console.WriteLine($"# play: {frames} frames over a field of {play.Installer.TotalCropCount} crops, {play.Reported} left: {perFrame:0.0} bytes allocated a frame");
            results.Add(new GoalResult("play_frame_allocated_bytes", perFrame, 1024));
        }

        return results;
    }
}
