using System.Globalization;
using Acre.Platform;
using Harvester.Soak;

namespace Harvester.Benchmarks.Soak;

/// <summary>
/// <c>--soak [levels]</c>: plays the real game headless with the bot for 200 levels (or the number given, 40 or more) in a fresh
/// data folder and prints the soak figures. Exit code 0 when every goal is met, 1 when one is missed or the run failed.
/// </summary>
public static class SoakCommand
{
    public static int Run(string[] args, TextWriter output)
    {
        var levels = LevelsFrom(args);
        var folder = Path.Combine(Path.GetTempPath(), "harvester-soak-" + Guid.NewGuid().ToString("N"));
        var settings = new SoakSettings { DataPath = folder, Levels = levels, FrameWindow = Math.Min(20, (levels - 20) / 2) };
        // The game's own chatter stays out of the figures; its warnings are shown and counted.
        using var warnings = new WarningCounter(output);
        Log.RemoveSinks<ConsoleLogSink>();
        Log.AddSink(warnings);
        try
        {
            var report = SoakRun.Play(settings, sample => output.WriteLine(Line(sample)));
            foreach (var line in report.Lines())
            {
                output.WriteLine(line);
            }

            output.WriteLine($"Warnings logged: {warnings.Count}.");
            return report.Passed ? 0 : 1;
        }
        catch (Exception e)
        {
            output.WriteLine("Soak FAILED: " + e);
            return 1;
        }
        finally
        {
            Log.RemoveSink(warnings);
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int LevelsFrom(string[] args)
    {
        var at = Array.IndexOf(args, "--soak");
        // Every level's art and every combine are loaded by level 20, where the comparison starts.
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 40 ? n : 200;
    }

    private static string Line(SoakSample s) => string.Create(
        CultureInfo.InvariantCulture,
        $"level {s.Level,4}: entities {s.Entities}, views {s.ActiveViews}+{s.PooledViews}, objects {s.SceneObjects}, popups {s.Popups}, routines {s.Routines}, frame {s.FrameMilliseconds:F3} ms{(s.ManagedBytes is { } b ? $", managed {b / 1048576.0:F2} MiB" : string.Empty)}");

    /// <summary>Shows and counts the warnings the game logs during the run.</summary>
    private sealed class WarningCounter(TextWriter output) : ILogSink, IDisposable
    {
        public int Count { get; private set; }

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Warning)
            {
                Count++;
                output.WriteLine("warning: " + message);
            }
        }

        public void Dispose()
        {
        }
    }
}
