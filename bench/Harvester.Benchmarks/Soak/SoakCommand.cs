using System.Globalization;
using Acre.Platform;
using Autoplay;

namespace Harvester.Benchmarks.Soak;

/// <summary>
/// <c>--soak [levels]</c>: plays the real game headless with the bot for 200 levels (or the number given) in a fresh
/// data folder and prints the soak figures. Exit code 0 when every goal is met, 1 when one is missed or the run failed.
/// </summary>
public static class SoakCommand
{
    public static int Run(string[] args, TextWriter output)
    {
        var levels = LevelsFrom(args);
        var folder = Path.Combine(Path.GetTempPath(), "harvester-soak-" + Guid.NewGuid().ToString("N"));
        var settings = new SoakSettings { DataPath = folder, Levels = levels, FromLevel = Math.Min(20, Math.Max(1, levels / 4)) };
        settings = settings with { FrameWindow = Math.Min(settings.FrameWindow, Math.Max(1, (levels - settings.FromLevel) / 2)) };
        using var warnings = new WarningCounter();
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
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 1 ? n : 200;
    }

    private static string Line(SoakSample s) => string.Create(
        CultureInfo.InvariantCulture,
        $"level {s.Level,4}: entities {s.Entities}, views {s.ActiveViews}+{s.PooledViews}, objects {s.SceneObjects}, routines {s.Routines}, frame {s.FrameMilliseconds:F3} ms{(s.ManagedBytes is { } b ? $", managed {b / 1048576.0:F2} MiB" : string.Empty)}");

    /// <summary>Counts the warnings the game logs during the run.</summary>
    private sealed class WarningCounter : ILogSink, IDisposable
    {
        public int Count { get; private set; }

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Warning)
            {
                Count++;
            }
        }

        public void Dispose()
        {
        }
    }
}
