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
        var stick = new DriveCommand(heading * 3f, 0.7f).ToStick(SimulatedLevel.StickForward, SimulatedLevel.StickRight);

        Assert.Equal(0.7f, stick.Length(), 0.001f);
        var driven = Vector2.Normalize((SimulatedLevel.StickRight * stick.X) + (SimulatedLevel.StickForward * stick.Y));
        Assert.Equal(heading.X, driven.X, 0.001f);
        Assert.Equal(heading.Y, driven.Y, 0.001f);
    }

    [Fact]
    public void Idle_centres_the_stick() => Assert.Equal(Vector2.Zero, DriveCommand.Idle.ToStick(Vector2.UnitY, Vector2.UnitX));
}
