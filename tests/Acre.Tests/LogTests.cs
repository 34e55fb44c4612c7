/*
 * Checks that a capture records only what is logged after it opens, with warnings listed both
 * among all lines and on their own.
 */
using Acre.Platform;

namespace Acre.Tests;

public class LogTests
{
    [Fact]
    public void Capture_sees_lines_written_while_open_and_separates_warnings()
    {
        Log.Info("before");
        using (var capture = Log.Capture())
        {
            Log.Info("one");
            Log.Warning("two");
            Assert.Equal(["one", "two"], capture.Lines);
            Assert.Equal(["two"], capture.Warnings);
        }
    }
}
