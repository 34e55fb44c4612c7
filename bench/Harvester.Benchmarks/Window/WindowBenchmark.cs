/*
 * Times the window cases with one executable in two roles. Started normally, Run works as the
 * parent: it picks the cases, starts its own program again for each run, and waits for that child
 * before starting the next. A child, recognised by CaseFlag, times one case through WindowCaseRun
 * and prints the sample as a marked JSON line, which the parent finds in the captured output. The
 * parent gathers samples by case name, prints each as it comes, then hands them all to
 * WindowGoals, whose verdicts decide the exit code.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Harvester.Benchmarks.Window;

/// <summary>
/// <c>--window [--runs N] [--case TEXT] [--quality auto|low|high] [--shots DIR]</c>: times the real game in a window on
/// the display it finds (every case at the quality given, else at its own; the last frame of each case's first run
/// saved to DIR). Each case runs
/// N times (3 by default), each in a fresh process; the figures are printed per run, then as ranges over the runs,
/// then the goals (each judged on the case's worst run). Exit code 0 when every goal is met.
/// </summary>
public static class WindowBenchmark
{
    private const string CaseFlag = "--window-case";
    /// <summary>
    /// Sets the sample's line apart from whatever else the child writes to standard output. Parent
    /// and child share this constant, and the parent cuts off exactly its length before parsing.
    /// </summary>
    private const string SampleMarker = "WINDOW-SAMPLE ";

    public static int Run(string[] args, TextWriter output)
    {
        // Checked before anything else, so a child times its case and never goes on to start
        // children of its own.
        var child = Array.IndexOf(args, CaseFlag);
        if (child >= 0)
        {
            return RunChild(args[child + 1], ValueAfter(args, "--quality"), ValueAfter(args, "--shot"), output);
        }

        var runs = IntAfter(args, "--runs") ?? 3;
        var filter = ValueAfter(args, "--case");
        var cases = WindowCase.All.Where(c => filter == null || c.Name.Contains(filter, StringComparison.OrdinalIgnoreCase)).ToList();
        var results = new Dictionary<string, List<WindowSample>>();
        foreach (var windowCase in cases)
        {
            var samples = new List<WindowSample>();
            for (var run = 1; run <= runs; run++)
            {
                // Only the first run gets a picture path, so later runs don't overwrite it. "level
                // 489x870" is saved as "level-489x870.png" in the folder.
                var shot = run == 1 && ValueAfter(args, "--shots") is { } shots ? Path.Combine(Path.GetFullPath(shots), ShotName(windowCase)) : null;
                var sample = RunInChild(windowCase, ValueAfter(args, "--quality"), shot, output);
                // One failed run ends the whole benchmark without ranges or goals; RunInChild has
                // already printed the reason.
                if (sample == null)
                {
                    return 1;
                }

                // A case enters results only after its last run, so both counts are zero just for
                // the very first sample and the renderer is named once.
                if (samples.Count == 0 && results.Count == 0)
                {
                    output.WriteLine($"Renderer: {sample.Renderer}");
                }

                samples.Add(sample);
                output.WriteLine(Inv($"{windowCase.Name,-26} run {run}: {sample.Crops:N0} crops at the start; p50 {sample.P50:F2} ms ({sample.FpsAtP50:F1} fps), p95 {sample.P95:F2}, p99 {sample.P99:F2}; longest of {sample.WholeRunFrames} frames {sample.LongestFrame:F1} ms ({Moment(sample.LongestFrameAt)}), {sample.FramesOverTwiceP50} over twice the p50, {sample.Bales} bales thrown; {sample.Quality}"));
                // The picture times stay 0 unless the run ended at High quality, the only one for
                // which the edge pass is timed.
                if (sample.PictureSmoothed > 0)
                {
                    output.WriteLine(Inv($"{"",-26}        the world's picture onto the window: {sample.PictureSmoothed:F2} ms through the edge pass, {sample.PictureCopy:F2} ms as a plain copy (the pass: {sample.PictureSmoothed - sample.PictureCopy:F2} ms)"));
                }

                output.WriteLine(Inv($"{"",-26}        longest frames: {string.Join("; ", sample.Longest)}; the bot's longest share of a frame, not counted: {sample.LongestBot:F1} ms"));
            }

            results[windowCase.Name] = samples;
        }

        output.WriteLine();
        output.WriteLine($"Ranges over {runs} run(s), per frame:");
        foreach (var (name, samples) in results)
        {
            output.WriteLine(Summary(name, samples));
        }

        output.WriteLine();
        var goals = WindowGoals.Judge(results).ToList();
        foreach (var goal in goals)
        {
            output.WriteLine(goal);
        }

        return goals.All(g => g.Met) ? 0 : 1;
    }

    /// <summary>
    /// Needs at least one sample, which holds because the run count is at least 1. The quality
    /// shown is the first run's.
    /// </summary>
    private static string Summary(string name, List<WindowSample> s) =>
        $"{name,-26} [{s[0].Quality}] fps@p50 {Range(s, x => x.FpsAtP50, "F1")}; p50 {Range(s, x => x.P50)} ms, p95 {Range(s, x => x.P95)}, p99 {Range(s, x => x.P99)}; "
        + $"update {Range(s, x => x.UpdateMilliseconds)}, draw {Range(s, x => x.DrawMilliseconds)}, present {Range(s, x => x.PresentMilliseconds)} ms; "
        + $"{Range(s, x => x.Instances, "F0")} instances, {Range(s, x => x.MergedCopies, "F0")} merged ({Range(s, x => x.RemergedCopies, "F0")} anew), {Range(s, x => x.Triangles, "F0")} triangles, {Range(s, x => x.DrawCalls, "F0")} calls; "
        + $"{Range(s, x => x.AllocatedBytesPerFrame, "F0")} B allocated; {Range(s, x => x.Crops, "N0")} crops at the start; "
        + $"longest frame {Range(s, x => x.LongestFrame, "F1")} ms, {Range(s, x => x.FramesOverTwiceP50, "F0")} frames over twice the p50";

    /// <summary>
    /// Compares the formatted texts, not the numbers, so a difference too small to show gives one
    /// figure: 8.331 and 8.334 print as "8.33", while 8.33 and 8.41 print as "8.33–8.41".
    /// </summary>
    private static string Range(List<WindowSample> samples, Func<WindowSample, double> value, string format = "F2")
    {
        var low = samples.Min(value);
        var high = samples.Max(value);
        var lowText = low.ToString(format, CultureInfo.InvariantCulture);
        var highText = high.ToString(format, CultureInfo.InvariantCulture);
        return lowText == highText ? lowText : $"{lowText}–{highText}";
    }

    private static string Moment(int frameAfterReaching) =>
        frameAfterReaching < 0 ? $"{-frameAfterReaching} frames before the screen was reached" : $"frame {frameAfterReaching} on the screen";

    private static string ShotName(WindowCase windowCase) => windowCase.Name.Replace(' ', '-') + ".png";

    private static WindowSample? RunInChild(WindowCase windowCase, string? quality, string? shot, TextWriter output)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Under the dotnet host the process path is the host itself, so the assembly must come
        // first in the arguments; a program with its own executable needs no such argument.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
        {
            start.ArgumentList.Add(typeof(WindowBenchmark).Assembly.Location);
        }

        start.ArgumentList.Add(CaseFlag);
        start.ArgumentList.Add(windowCase.Name);
        if (quality != null)
        {
            start.ArgumentList.Add("--quality");
            start.ArgumentList.Add(quality);
        }

        if (shot != null)
        {
            start.ArgumentList.Add("--shot");
            start.ArgumentList.Add(shot);
        }
        using var process = Process.Start(start)!;
        // Standard error is drained in the background while standard output is read to its end.
        // Read one after the other, a child filling the second pipe would block and both processes
        // would wait forever. Waiting for exit before reading would risk the same.
        var error = process.StandardError.ReadToEndAsync();
        var text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var line = text.Split('\n').FirstOrDefault(l => l.StartsWith(SampleMarker, StringComparison.Ordinal));
        // A run counts only if the child both exited with 0 and printed its sample; otherwise all
        // it wrote is passed on for diagnosis.
        if (process.ExitCode != 0 || line == null)
        {
            output.WriteLine($"{windowCase.Name}: the run failed (exit code {process.ExitCode}).");
            output.WriteLine(text);
            output.WriteLine(error.Result);
            return null;
        }

        // A carriage return left by splitting at line feeds does no harm, being white space to
        // JSON. FpsAtP50 has no setter and is worked out again from P50.
        return JsonSerializer.Deserialize<WindowSample>(line[SampleMarker.Length..]);
    }

    private static int RunChild(string name, string? quality, string? shot, TextWriter output)
    {
        // The name must match a case exactly here, unlike the parent's --case filter, which takes
        // any part of a name in either letter case.
        var windowCase = WindowCase.Find(name) ?? throw new ArgumentException($"No window case named '{name}'.");
        windowCase = quality == null ? windowCase : windowCase with { Quality = quality };
        var sample = WindowCaseRun.Run(windowCase, shot);
        output.WriteLine(SampleMarker + JsonSerializer.Serialize(sample));
        return 0;
    }

    /// <summary>
    /// Gives null when the flag is missing or is the last argument. Whatever follows the flag is
    /// taken as its value, even another flag.
    /// </summary>
    private static string? ValueAfter(string[] args, string flag)
    {
        var at = Array.IndexOf(args, flag);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    /// <summary>
    /// Accepts plain digits above zero. "0", "-2", "+4" or a missing value give null, so --runs
    /// falls back to 3.
    /// </summary>
    private static int? IntAfter(string[] args, string flag) =>
        int.TryParse(ValueAfter(args, flag), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : null;

    private static string Inv(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
