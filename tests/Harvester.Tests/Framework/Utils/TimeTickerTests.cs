/*
 * Drives a TimeTicker by hand, with one Tick after each host frame, and counts its events to pin
 * down when a second tick fires.
 */
using Harvester.Tests.Framework.Support;
using Tamblor.Utils;

namespace Harvester.Tests.Framework.Utils;

public class TimeTickerTests : GameHostFixture
{
    [Fact]
    public void At_frames_of_four_tenths_the_second_tick_comes_on_the_third_and_sixth_frames_and_the_rest_is_dropped()
    {
        var ticker = new TimeTicker();
        var ticks = 0;
        var secondTicks = new List<int>();
        ticker.OnTick += () => ticks++;
        ticker.OnSecondTick += () => secondTicks.Add(ticks);
        Host.FrameDelta = 0.4f;

        // The sum passes one second at 1.2 on frame 3 and restarts from zero. Carrying the 0.2
        // over would bring the next second tick on frame 5 instead of 6.
        for (var frame = 0; frame < 7; frame++)
        {
            Host.RunFrame();
            ticker.Tick();
        }

        Assert.Equal(7, ticks);
        Assert.Equal([3, 6], secondTicks);
    }

    [Fact]
    public void Ticks_follow_scaled_game_time()
    {
        var ticker = new TimeTicker();
        var secondTicks = 0;
        ticker.OnSecondTick += () => secondTicks++;
        // With game time frozen, 120 host frames must add nothing to the sum.
        Acre.Core.Time.TimeScale = 0f;

        for (var frame = 0; frame < 120; frame++)
        {
            Host.RunFrame();
            ticker.Tick();
        }

        Assert.Equal(0, secondTicks);
    }
}
