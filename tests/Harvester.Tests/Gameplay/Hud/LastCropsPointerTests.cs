/*
 * Checks LastCropsPointer.EdgePoint on a 1080×1920 screen with a margin of 90, where null means no
 * pin is needed.
 */
using System.Numerics;
using Popups;

namespace Harvester.Tests.Gameplay.Hud;

public class LastCropsPointerTests
{
    /// <summary>
    /// A point at x 2000 is held at 1080 − 90 = 990. A point behind the camera is mirrored, so y
    /// 1500 puts the pin at the bottom, at 90.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, true, null, null)]
    [InlineData(900f, 1700f, true, null, null)]
    [InlineData(2000f, 960f, true, 990f, 960f)]
    [InlineData(540f, -500f, true, 540f, 90f)]
    [InlineData(540f, 1500f, false, 540f, 90f)]
    public void The_pin_stays_hidden_while_the_crops_are_in_view_and_else_sits_at_the_edge_towards_them(float x, float y, bool inFront, float? pinX, float? pinY)
    {
        var pin = LastCropsPointer.EdgePoint(new Vector2(x, y), inFront, 1080f, 1920f, 90f);

        Assert.Equal(pinX.HasValue ? new Vector2(pinX.Value, pinY!.Value) : null, pin);
    }
}
