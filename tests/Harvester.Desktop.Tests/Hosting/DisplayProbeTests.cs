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
            var host = RaylibHost.TryStart(new DesktopHostOptions(), out var error);

            Assert.Null(host);
            Assert.Contains("DISPLAY is not set", error);
            Assert.Contains("--headless", error);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }
}
