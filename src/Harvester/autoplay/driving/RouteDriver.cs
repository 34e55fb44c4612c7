using System.Numerics;

namespace Autoplay;

/// <summary>
/// Drives the harvest box along a route: aims at the follower's carrot, slows for sharp turns and corners, and lets
/// the obstacle steering bend the heading away from anything in the way.
/// </summary>
public sealed class RouteDriver
{
    /// <summary>Heading errors below this are driven at full deflection.</summary>
    private const float StraightDegrees = 15f;

    /// <summary>From this heading error on, the combine turns at <see cref="DriverSettings.TurnThrottle"/>.</summary>
    private const float SharpDegrees = 60f;

    /// <summary>Corners that turn more than this are taken slowly.</summary>
    private const float SharpCornerDegrees = 45f;

    private readonly PathFollower _follower;
    private readonly DriverSettings _settings;

    public RouteDriver(IReadOnlyList<Vector2> route, DriverSettings settings)
    {
        _follower = new PathFollower(route, settings.Lookahead);
        _settings = settings;
    }

    public bool IsFinished => _follower.IsFinished;

    /// <summary>Distance covered along the route (it only grows; a stalled combine shows no progress).</summary>
    public float Progress => _follower.Progress;

    /// <param name="harvestPoint">The centre of the harvest box, the point that follows the route.</param>
    /// <param name="heading">The combine's forward direction on the ground.</param>
    /// <param name="bodyCentre">The centre of the disc that holds the combine's body.</param>
    /// <param name="obstacles">Everything the combine must not touch.</param>
    public DriveCommand Drive(Vector2 harvestPoint, Vector2 heading, Vector2 bodyCentre, IReadOnlyList<Footprint> obstacles)
    {
        var carrot = _follower.Update(harvestPoint);
        if (_follower.IsFinished)
        {
            return DriveCommand.Idle;
        }

        var wanted = carrot - harvestPoint;
        if (wanted.LengthSquared() < 1e-8f)
        {
            wanted = heading;
        }

        var chosen = ObstacleSteering.Choose(bodyCentre, wanted, obstacles, _settings.Steering);
        var error = MathF.Abs(Ground.SignedAngle(heading, chosen));
        var throttle = 1f - ((1f - _settings.TurnThrottle) * Math.Clamp((error - StraightDegrees) / (SharpDegrees - StraightDegrees), 0f, 1f));
        var (distance, turn) = _follower.NextCorner();
        if (turn > SharpCornerDegrees && distance < _settings.CornerDistance)
        {
            throttle = MathF.Min(throttle, _settings.TurnThrottle);
        }

        return new DriveCommand(chosen, throttle);
    }
}
