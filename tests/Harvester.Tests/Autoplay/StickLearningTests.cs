using System.Numerics;
using Autoplay;

namespace Harvester.Tests.Autoplay;

public class StickLearningTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(45f, 0)]
    [InlineData(45f, 1)]
    [InlineData(-120f, 2)]
    [InlineData(180f, 1)]
    public void A_stick_frame_off_the_first_guess_is_learned_by_watching_the_heading_a_push_gives(float offDegrees, int lagFrames)
    {
        var learning = new StickLearning();
        var wanted = Vector2.Normalize(new Vector2(1f, 2f));
        var pushes = new Queue<Vector2>();
        var turningTo = Vector2.UnitY;
        for (var frame = 0; frame < 60; frame++)
        {
            var (forward, right) = learning.Frame(turningTo);
            var stick = new DriveCommand(wanted, 1f).ToStick(forward, right);
            learning.Pushed(stick);

            // The game turns the stick with its own frame, the camera's guess turned by the offset, a few frames late.
            pushes.Enqueue(stick);
            // With a lag of 2 nothing is read until the third frame, which takes the first frame's
            // push.
            if (pushes.Count > lagFrames)
            {
                var read = pushes.Dequeue();
                turningTo = Ground.Rotate(Vector2.Normalize((Vector2.UnitX * read.X) + (Vector2.UnitY * read.Y)), offDegrees);
            }
        }

        Assert.InRange(Ground.SignedAngle(wanted, turningTo), -1f, 1f);
    }
}
