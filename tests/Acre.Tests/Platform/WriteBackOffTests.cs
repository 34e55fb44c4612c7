/*
 * Checks on a hand-stepped clock that WriteBackOff lengthens its wait after each failure, caps it,
 * and starts over after a success.
 */
using Acre.Platform;
using Acre.Tests.Support;

namespace Acre.Tests.Platform;

public class WriteBackOffTests
{
    [Fact]
    public void Each_failure_doubles_the_wait_up_to_half_a_minute_and_a_success_starts_over()
    {
        var clock = new SteppedClock();
        var backOff = new WriteBackOff(clock);
        Assert.True(backOff.IsDue);

        var waits = new List<double>();
        for (var failure = 0; failure < 6; failure++)
        {
            backOff.Failed();
            var waited = 0.0;
            // Half-second steps add up exactly in a double, so the waits can be compared without a
            // tolerance.
            while (!backOff.IsDue)
            {
                clock.Advance(TimeSpan.FromSeconds(0.5));
                waited += 0.5;
            }

            waits.Add(waited);
        }

        Assert.Equal([2, 4, 8, 16, 30, 30], waits);
        backOff.Succeeded();
        Assert.True(backOff.IsDue);
        backOff.Failed();
        // The first wait is 2 s again, so 1.5 s is not enough.
        clock.Advance(TimeSpan.FromSeconds(1.5));
        Assert.False(backOff.IsDue);
    }
}
