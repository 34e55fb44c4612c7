/*
 * Drives FrameClock with a time the test moves by hand and PauseTracker with plain flags, so
 * neither needs a window or a real wait.
 */
using Acre.Raylib.Hosting;

namespace Harvester.Desktop.Tests.Hosting;

public class FrameClockTests
{
    [Fact]
    public void Frames_take_wall_clock_time_but_the_first_after_a_pause_or_a_stall_is_one_nominal_frame()
    {
        var now = 100.0;
        var clock = new FrameClock(() => now);

        Assert.Equal(1f / 60f, clock.Next());
        now += 0.025;
        Assert.Equal(0.025f, clock.Next(), 5);

        // After Resume the next step is 1/60 s, so the 300 s away never reach the game as one
        // step.
        now += 300;
        clock.Resume();
        Assert.Equal(1f / 60f, clock.Next());

        // Without Resume, a 2 s gap is replaced by 1/60 s too, and the following 0.01 s counts
        // from the gap's end.
        now += 2;
        Assert.Equal(1f / 60f, clock.Next());
        now += 0.01;
        Assert.Equal(0.01f, clock.Next(), 5);
    }

    [Theory]
    [InlineData(true, false, null)]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    public void Losing_focus_or_minimising_pauses_once_and_coming_back_resumes(bool focused, bool minimized, bool? expected)
    {
        var tracker = new PauseTracker();

        Assert.Equal(expected, tracker.Update(focused, minimized));
        Assert.Null(tracker.Update(focused, minimized));
        Assert.Equal(expected == true ? false : null, tracker.Update(true, false));
    }
}
