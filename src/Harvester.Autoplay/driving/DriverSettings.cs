namespace Autoplay;

/// <summary>How a route is driven.</summary>
/// <param name="Lookahead">How far ahead on the route the combine aims.</param>
/// <param name="TurnThrottle">Stick deflection in sharp turns and at sharp corners: slow, for tight turns.</param>
/// <param name="CornerDistance">How far before a sharp corner the combine slows down.</param>
/// <param name="Body">The combine's outline.</param>
/// <param name="Margin">The room its route keeps from obstacles; it creeps when it has no more.</param>
public readonly record struct DriverSettings(float Lookahead, float TurnThrottle, float CornerDistance, BodyShape Body, float Margin)
{
    /// <summary>The slowest the combine creeps past an obstacle.</summary>
    public const float CreepThrottle = 0.1f;

    /// <summary>Room over the margin at which full speed is allowed again.</summary>
    public const float FullSpeedRoom = 3f;

    /// <summary>How far ahead the body is set down to see what the combine is running into.</summary>
    public const float LookAheadBody = 1.5f;
}
