using System.Numerics;

namespace Autoplay;

/// <summary>What the bot asks of the joystick: a heading on the ground (x, z) and how far to push, 0 to 1.</summary>
public readonly record struct DriveCommand(Vector2 Heading, float Throttle)
{
    /// <summary>Hands off the stick: the combine rolls to a stop and keeps its heading.</summary>
    public static readonly DriveCommand Idle = new(Vector2.Zero, 0f);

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
