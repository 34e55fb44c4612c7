namespace Autoplay;

/// <summary>How a route is driven.</summary>
/// <param name="Lookahead">How far ahead on the route the combine aims.</param>
/// <param name="TurnThrottle">Stick deflection in sharp turns and before sharp corners; above the stick's steering threshold.</param>
/// <param name="CornerDistance">How far before a sharp corner the combine slows down.</param>
/// <param name="Steering">How it keeps off obstacles.</param>
public readonly record struct DriverSettings(float Lookahead, float TurnThrottle, float CornerDistance, SteeringSettings Steering);
