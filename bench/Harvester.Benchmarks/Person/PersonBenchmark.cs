/*
 * One executable plays two roles here. The parent expands the options into player and seed pairs
 * and starts this same program once per pair; a child, recognised by the run flag, plays one run
 * and writes a marked JSON line per level. The parent picks those lines out of the child's output,
 * collects them under a lock and hands them to PersonTable for the table and the goals. Flag,
 * argument order and marker form a contract between RunInChild and RunChild, so both ends must
 * change together.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Acre.Platform;
using Autoplay;

namespace Harvester.Benchmarks.Person;

/// <summary>
/// <c>--person [--seeds N] [--levels N] [--jobs N] [--players casual,careful,bot]</c>: plays the shipped levels headless
/// from a fresh start with the simulated person of each temperament (10 seeds by default) and with the bot (3 seeds at
/// most), each run in its own process, a few at a time; prints per level and player the time to win (median, p90), the
/// last bale's share, hits, offers, revives and the share won in five minutes, then the goals for the casual person.
/// Exit code 0 when every goal is met.
/// </summary>
public static class PersonBenchmark
{
    /// <summary>
    /// Program.Main spells this flag out as a literal to route a child here, so the two must stay
    /// equal.
    /// </summary>
    private const string RunFlag = "--person-run";
    /// <summary>
    /// The trailing space belongs to the marker and is cut off with it before the JSON is parsed.
    /// </summary>
    private const string OutcomeMarker = "PERSON-LEVEL ";
    private const int BotSeeds = 3;

    public static int Run(string[] args, TextWriter output)
    {
        // Tested before any option is read, because a child's command line carries only this flag
        // and three positional values.
        var child = Array.IndexOf(args, RunFlag);
        if (child >= 0)
        {
            return RunChild(args[child + 1], int.Parse(args[child + 2], CultureInfo.InvariantCulture), int.Parse(args[child + 3], CultureInfo.InvariantCulture), output);
        }

        var seeds = IntAfter(args, "--seeds") ?? 10;
        var levels = IntAfter(args, "--levels") ?? 12;
        var jobs = IntAfter(args, "--jobs") ?? 2;
        var players = (ValueAfter(args, "--players") ?? "casual,careful,bot").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Seeds count from 1. With the defaults this gives 10 casual, 10 careful and 3 bot runs,
        // 23 in all.
        var runs = players.SelectMany(p => Enumerable.Range(1, p == PersonRun.Bot ? Math.Min(seeds, BotSeeds) : seeds).Select(seed => (Player: p, Seed: seed))).ToList();
        output.WriteLine($"Playing {runs.Count} runs of {levels} levels ({string.Join(", ", players)}), {jobs} at a time.");
        var clock = Stopwatch.StartNew();
        var results = new List<(string Player, int Seed, IReadOnlyList<LevelOutcome> Levels)>();
        var failed = false;
        // Blocks until all runs have ended, so the code after it reads the results and the failure
        // flag without the lock.
        Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = jobs }, run =>
        {
            var outcome = RunInChild(run.Player, run.Seed, levels);
            // Guards the list, the failure flag and the writer alike, which keeps progress lines
            // of parallel runs whole.
            lock (results)
            {
                if (outcome == null)
                {
                    failed = true;
                    output.WriteLine($"{run.Player} seed {run.Seed}: the run failed.");
                    // Leaves only this run's delegate: the others go on, the table lacks this run,
                    // and the exit code becomes 1.
                    return;
                }

                results.Add((run.Player, run.Seed, outcome));
                output.WriteLine(Inv($"{run.Player} seed {run.Seed}: {outcome.Count(o => o.Won)} of {levels} levels won, {outcome.Sum(o => o.Seconds):F0} s of play ({clock.Elapsed.TotalSeconds:F0} s so far)"));
            }
        });

        var table = new PersonTable(results.Select(r => (r.Player, r.Levels)).ToList(), levels);
        output.WriteLine();
        foreach (var line in table.Lines(players))
        {
            output.WriteLine(line);
        }

        output.WriteLine();
        // Made a list because the goals are read twice, for printing and for the exit code. A
        // skipped goal has Met false, so leaving out the bot also ends in 1.
        var goals = table.Goals(Temperament.Casual.Name).ToList();
        foreach (var goal in goals)
        {
            output.WriteLine(goal);
        }

        return !failed && goals.All(g => g.Met) ? 0 : 1;
    }

    /// <summary>
    /// Occupies its worker thread until the child exits; null stands for a non-zero exit code.
    /// </summary>
    private static List<LevelOutcome>? RunInChild(string player, int seed, int levels)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // When started through the dotnet host, the process path is the host itself, which needs
        // the assembly as its first argument.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
        {
            start.ArgumentList.Add(typeof(PersonBenchmark).Assembly.Location);
        }

        foreach (var arg in (ReadOnlySpan<string>)[RunFlag, player, seed.ToString(CultureInfo.InvariantCulture), levels.ToString(CultureInfo.InvariantCulture)])
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        // Drained in the background while standard output is read; otherwise a child that filled
        // the error pipe would block and both processes would wait for each other.
        var error = process.StandardError.ReadToEndAsync();
        var text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        _ = error.Result;
        if (process.ExitCode != 0)
        {
            return null;
        }

        // A carriage return left by the split is harmless, since JSON allows white space after the
        // value.
        return [.. text.Split('\n').Where(l => l.StartsWith(OutcomeMarker, StringComparison.Ordinal)).Select(l => JsonSerializer.Deserialize<LevelOutcome>(l[OutcomeMarker.Length..])!)];
    }

    private static int RunChild(string player, int seed, int levels, TextWriter output)
    {
        // A folder per child keeps parallel runs from sharing saved progress and gives each a
        // fresh start.
        var folder = Path.Combine(Path.GetTempPath(), "harvester-person-" + Guid.NewGuid().ToString("N"));
        Log.RemoveSinks<ConsoleLogSink>();
        try
        {
            foreach (var outcome in PersonRun.Play(player, seed, levels, folder))
            {
                output.WriteLine(OutcomeMarker + JsonSerializer.Serialize(outcome));
            }

            // Also reached when the last level was not won: that is an outcome to report, while an
            // exception ends the process with another code.
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string? ValueAfter(string[] args, string flag)
    {
        var at = Array.IndexOf(args, flag);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    /// <summary>
    /// Only plain digits above zero count; "-5", "0" and "3x" give null, and the caller falls back
    /// to its default.
    /// </summary>
    private static int? IntAfter(string[] args, string flag) =>
        int.TryParse(ValueAfter(args, flag), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : null;

    /// <summary>
    /// Taking a FormattableString delays the formatting, so the current culture never touches the
    /// numbers.
    /// </summary>
    private static string Inv(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
