using System.Numerics;
using Observation;

namespace Autoplay;

/// <summary>
/// What the bot asks of the joystick: a heading on the ground (x, z) and how far to push, 0 to 1. No push with a
/// heading turns the combine on the spot towards it; no heading at all is hands off.
/// </summary>
public readonly record struct DriveCommand(Vector2 Heading, float Throttle)
{
    /// <summary>The combine takes a new heading only from a stick pushed further than this.</summary>
    public const float HeadingThreshold = Handling.HeadingThreshold;

    /// <summary>A push just firm enough to set the heading.</summary>
    public const float FirmPush = 0.52f;

    /// <summary>A gentle push is firmed up when the combine is turning to a heading this far off the wanted one.</summary>
    public const float FirmUpDegrees = 3f;

    /// <summary>Standing, a push is made only for a heading this far off: each push rolls the combine on a little.</summary>
    public const float StandingFirmUpDegrees = 10f;

    /// <summary>Hands off the stick: the combine rolls to a stop and keeps its heading.</summary>
    public static readonly DriveCommand Idle = new(Vector2.Zero, 0f);

    /// <summary>
    /// A gentle push (slow driving) does not set the heading: the combine keeps turning towards its last firm one. So
    /// when that is off the wanted heading, this push is made firm enough to set it. The caller spaces these out, so
    /// the speed hardly notices them.
    /// </summary>
    public DriveCommand KeepingHeading(Vector2 turningTo)
    {
        if (Throttle > HeadingThreshold || Heading.LengthSquared() < 1e-12f)
        {
            return this;
        }

        var tolerance = Throttle > 0f ? FirmUpDegrees : StandingFirmUpDegrees;
        return turningTo.LengthSquared() < 1e-12f || MathF.Abs(Ground.SignedAngle(turningTo, Heading)) > tolerance
            ? this with { Throttle = FirmPush }
            : this;
    }

    /// <summary>
    /// The stick deflection that gives this command, for a combine that turns the stick's x into
    /// <paramref name="right"/> and its y into <paramref name="forward"/> (both on the ground, at right angles).
    /// </summary>
    public Vector2 ToStick(Vector2 forward, Vector2 right)
    {
        var stick = new Vector2(Vector2.Dot(Heading, right), Vector2.Dot(Heading, forward));
        return stick.LengthSquared() < 1e-12f ? Vector2.Zero : Vector2.Normalize(stick) * Math.Clamp(Throttle, 0f, 1f);
    }
}
