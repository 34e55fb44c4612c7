/*
 * Checks the step from a drive command, a heading on the ground with a throttle, to a stick
 * position in the level's stick axes, and the rule that firms up weak pushes during a turn.
 */
using System.Numerics;
using Autoplay;

namespace Harvester.Tests.Autoplay;

public class DriveCommandTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(-0.6f, -0.8f)]
    public void The_stick_gives_back_the_heading_in_the_combines_frame(float x, float z)
    {
        var heading = new Vector2(x, z);
        // The heading is made three times too long on purpose: only its direction may count, and
        // the stick's length must equal the throttle.
        var stick = new DriveCommand(heading * 3f, 0.7f).ToStick(SimulatedLevel.StickForward, SimulatedLevel.StickRight);

        Assert.Equal(0.7f, stick.Length(), 0.001f);
        // Turns the stick back into ground directions by weighting the two axes, which must give
        // the heading again.
        var driven = Vector2.Normalize((SimulatedLevel.StickRight * stick.X) + (SimulatedLevel.StickForward * stick.Y));
        Assert.Equal(heading.X, driven.X, 0.001f);
        Assert.Equal(heading.Y, driven.Y, 0.001f);
    }

    /// <summary>
    /// A push of 0.2 is raised at 10 degrees off, while 0.8 is firm enough already. With no push at
    /// all, 5 degrees are tolerated and 15 are not.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f, 0.2f)]
    [InlineData(0.2f, 10f, DriveCommand.FirmPush)]
    [InlineData(0.8f, 10f, 0.8f)]
    [InlineData(0f, 5f, 0f)]
    [InlineData(0f, 15f, DriveCommand.FirmPush)]
    public void A_gentle_push_or_none_is_firmed_up_only_while_the_combine_turns_to_another_heading(float throttle, float off, float expected)
    {
        var command = new DriveCommand(Vector2.UnitY, throttle).KeepingHeading(Ground.Rotate(Vector2.UnitY, off));

        Assert.Equal(expected, command.Throttle);
    }

    [Fact]
    public void Idle_centres_the_stick_and_stays_idle()
    {
        // Idle must give an exact zero, not the NaN that normalising a zero heading would produce.
        Assert.Equal(Vector2.Zero, DriveCommand.Idle.ToStick(Vector2.UnitY, Vector2.UnitX));
        Assert.Equal(DriveCommand.Idle, DriveCommand.Idle.KeepingHeading(Vector2.UnitX));
    }
}
