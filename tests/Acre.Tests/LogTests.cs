/*
 * Tests the log's two outlets: a capture that collects lines in memory, and the sinks that format
 * lines for the console and a file.
 */
using Acre.Platform;

namespace Acre.Tests;

public class LogTests
{
    [Fact]
    public void Capture_sees_lines_written_while_open_and_separates_warnings()
    {
        // Written before a capture is open, so it must not appear in Lines.
        Log.Info("before");
        using (var capture = Log.Capture())
        {
            Log.Info("one");
            Log.Warning("two");
            Assert.Equal(["one", "two"], capture.Lines);
            Assert.Equal(["two"], capture.Warnings);
        }
    }

    [Fact]
    public void A_debug_line_goes_to_the_log_file_marked_and_stays_off_the_console()
    {
        var folder = Directory.CreateTempSubdirectory("acre-log-");
        var path = Path.Combine(folder.FullName, "log.txt");
        var console = Console.Out;
        using var written = new StringWriter();
        try
        {
            Console.SetOut(written);
            // The inner block closes the file before it is read back below.
            using (var file = new FileLogSink(path))
            {
                var shown = new ConsoleLogSink();
                foreach (var (level, text) in new[] { (LogLevel.Info, "said"), (LogLevel.Debug, "chatter"), (LogLevel.Warning, "careful") })
                {
                    shown.Write(level, text);
                    file.Write(level, text);
                }
            }

            Assert.Equal(["said", "[warning] careful"], written.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
            // Cuts each line at its second space, which drops two leading fields that vary: "a b
            // INFO said" becomes " INFO said".
            Assert.Equal([" INFO said", " DEBUG chatter", " WARN careful"], File.ReadAllLines(path).Select(l => l[l.IndexOf(' ', l.IndexOf(' ') + 1)..]));
        }
        finally
        {
            Console.SetOut(console);
            folder.Delete(recursive: true);
        }
    }
}
