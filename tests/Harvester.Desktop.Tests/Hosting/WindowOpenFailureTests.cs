/*
 * Pins down which raylib log lines WindowOpenFailure.IsFatal takes as the end of the start. The
 * error number alone cannot decide it: 65544 is fatal when a GLX context fails and harmless when
 * an X11 input context does, and a line with an unreadable number or from another subsystem must
 * give false.
 */
using Acre.Raylib.Native;

namespace Harvester.Desktop.Tests.Hosting;

public class WindowOpenFailureTests
{
    [Theory]
    [InlineData("raylib: GLFW: Error: 65542 Description: GLX: GLX extension not found", true)]
    [InlineData("raylib: GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", true)]
    [InlineData("raylib: GLFW: Error: 65544 Description: GLX: Failed to create context: BadMatch", true)]
    [InlineData("raylib: GLFW: Error: 65545 Description: GLX: Failed to find a suitable GLXFBConfig", true)]
    [InlineData("raylib: GLFW: Error: 65544 Description: X11: Failed to create input context", false)]
    [InlineData("raylib: GLFW: Error: 65548 Description: Wayland: The platform does not provide the window position", false)]
    [InlineData("raylib: GLFW: Error: x Description: nonsense", false)]
    [InlineData("raylib: AUDIO: Failed to initialize playback device", false)]
    public void Only_a_window_or_context_that_could_not_be_made_ends_the_start(string line, bool fatal) =>
        Assert.Equal(fatal, WindowOpenFailure.IsFatal(line));
}
