/*
 * Checks that starting the host on Linux without a usable display ends in exit code 1 and a single
 * warning, with the game's start callback not run. Two tests change the process's display
 * variables, call RaylibHost.RunGame with a callback that only sets a flag, and put the variables
 * back in a finally block. The last test calls DisplayProbe.WhyNoDisplay directly with a fake
 * variable lookup and a fake connection answer, so it needs no display. On other systems each test
 * returns at once and passes without checking.
 */
using Acre.Platform;
using Acre.Raylib.Hosting;

namespace Harvester.Desktop.Tests.Hosting;

public class DisplayProbeTests
{
    [Fact]
    public void Without_a_display_the_host_refuses_to_start_with_a_message_instead_of_crashing()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        // Null removes a variable from the process. Both go, so that neither can still name a
        // display to the host.
        Environment.SetEnvironmentVariable("DISPLAY", null);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        try
        {
            using var capture = Log.Capture();
            var started = false;
            var code = RaylibHost.RunGame(new DesktopHostOptions(), _ => started = true);

            Assert.Equal(1, code);
            Assert.False(started);
            var line = Assert.Single(capture.Warnings);
            Assert.Contains("DISPLAY is not set", line);
            Assert.Contains("--headless", line);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }

    [Fact]
    public void A_display_that_is_not_there_gets_a_message_and_exit_code_1_instead_of_a_native_crash()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", ":987");
        try
        {
            using var capture = Log.Capture();
            var started = false;
            var code = RaylibHost.RunGame(new DesktopHostOptions(), _ => started = true);

            Assert.Equal((1, false), (code, started));
            Assert.Contains("DISPLAY=:987 does not answer", Assert.Single(capture.Warnings));
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
        }
    }

    [Theory]
    [InlineData(":0", true, null)]
    [InlineData(":0", null, null)]
    [InlineData("remote:10.0", false, "DISPLAY=remote:10.0 does not answer")]
    public void The_display_is_asked_for_a_connection_and_a_missing_x_library_is_left_to_the_window_library(string display, bool? answers, string? problem)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // The lookup knows DISPLAY alone and gives null for other names. An answer of null gives
        // no reason, just as true does; only false yields a message.
        var reason = DisplayProbe.WhyNoDisplay(name => name == "DISPLAY" ? display : null, _ => answers);

        if (problem == null)
        {
            Assert.Null(reason);
        }
        else
        {
            Assert.Contains(problem, reason);
        }
    }
}
