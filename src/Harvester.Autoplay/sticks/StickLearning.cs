using System.Numerics;

namespace Autoplay;

/// <summary>
/// Learns how the combine turns the stick into a heading, as a person does by pushing it and watching: the first
/// guess is the screen's up seen on the ground (the camera's view); once a firm push has been held steady for a few
/// frames (a drag reaches the stick a frame late, and a frame may pass without a physics step), the heading the combine
/// turns to is compared with the one expected, and the guess is turned by the difference.
/// </summary>
public sealed class StickLearning
{
    /// <summary>A push firmer than this sets the combine's heading.</summary>
    private const float FirmPush = DriveCommand.HeadingThreshold;

    /// <summary>Two pushes this close (degrees) count as the same push.</summary>
    private const float SteadyDegrees = 0.5f;

    /// <summary>Frames a push must have been held before the combine's heading is sure to show it.</summary>
    private const int SteadyFrames = 3;

    private float _turnDegrees;
    private Vector2? _expected;
    private int _steady;
    private Vector2 _forward = Vector2.UnitY;
    private Vector2 _right = Vector2.UnitX;

    /// <summary>The ground directions of the stick's up and right as learned so far, given the heading the combine turns to now.</summary>
    public (Vector2 Forward, Vector2 Right) Frame(Vector2 turningTo)
    {
        if (_expected is { } expected && _steady >= SteadyFrames && turningTo.LengthSquared() > 1e-8f)
        {
            var error = Ground.SignedAngle(expected, Vector2.Normalize(turningTo));
            _turnDegrees += error;

            // The corrected push reaches the combine only in a few frames: until then its heading shows the old one.
            _steady = 0;
        }

        var (forward, right) = StickFrame.FromCamera();
        (_forward, _right) = (Ground.Rotate(forward, _turnDegrees), Ground.Rotate(right, _turnDegrees));
        return (_forward, _right);
    }

    /// <summary>Takes note of the stick the game reads this frame.</summary>
    public void Pushed(Vector2 stick)
    {
        if (stick.Length() <= FirmPush)
        {
            Forget();
            return;
        }

        var heading = Vector2.Normalize((_right * stick.X) + (_forward * stick.Y));
        _steady = _expected is { } last && MathF.Abs(Ground.SignedAngle(last, heading)) < SteadyDegrees ? _steady + 1 : 1;
        _expected = heading;
    }

    /// <summary>Drops the push under way (a new level, or the stick let go).</summary>
    public void Forget() => (_expected, _steady) = (null, 0);
}
