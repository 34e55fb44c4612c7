using System.Numerics;

namespace Autoplay;

/// <summary>
/// Learns how the combine turns the stick into a heading, as a person does by pushing it and watching: the first
/// guess is the screen's up seen on the ground (the camera's view); after every firm push the heading the combine
/// then turns to is compared with the one expected, and the guess is turned by the difference.
/// </summary>
public sealed class StickLearning
{
    /// <summary>A push firmer than this sets the combine's heading.</summary>
    private const float FirmPush = DriveCommand.HeadingThreshold;

    private float _turnDegrees;
    private Vector2? _expected;
    private Vector2 _headingBefore;
    private Vector2 _forward = Vector2.UnitY;
    private Vector2 _right = Vector2.UnitX;

    /// <summary>The ground directions of the stick's up and right as learned so far, given the heading the combine turns to now.</summary>
    public (Vector2 Forward, Vector2 Right) Frame(Vector2 turningTo)
    {
        if (_expected is { } expected && turningTo.LengthSquared() > 1e-8f && Vector2.DistanceSquared(turningTo, _headingBefore) > 1e-10f)
        {
            // The combine took up the last firm push: the difference is how far off the guess is.
            _turnDegrees += Ground.SignedAngle(expected, Vector2.Normalize(turningTo));
            _expected = null;
        }

        _headingBefore = turningTo;
        var (forward, right) = StickFrame.FromCamera();
        (_forward, _right) = (Ground.Rotate(forward, _turnDegrees), Ground.Rotate(right, _turnDegrees));
        return (_forward, _right);
    }

    /// <summary>Takes note of the stick the game reads this frame.</summary>
    public void Pushed(Vector2 stick)
    {
        if (stick.Length() > FirmPush)
        {
            var heading = (_right * stick.X) + (_forward * stick.Y);
            _expected = Vector2.Normalize(heading);
        }
    }
}
