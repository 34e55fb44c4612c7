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
}
