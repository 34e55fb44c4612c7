using System.Numerics;

namespace Autoplay;

/// <summary>
/// Drives the combine's pivot along a route that keeps clear of obstacles (see <see cref="Detours"/>): aims at the
/// follower's carrot and picks the speed — full on the straight, slow in sharp turns and before sharp corners, slower
/// the less room the body has where it is and just ahead, and standing still to turn sharply close to something, so
/// the body's corners sweep no more than its turning disc. Sharp corners close to obstacles are driven to, not cut.
/// </summary>
public sealed class RouteDriver
{
    /// <summary>Heading errors below this are driven at full deflection.</summary>
    private const float StraightDegrees = 15f;

    /// <summary>From this heading error on, the combine turns at <see cref="DriverSettings.TurnThrottle"/>.</summary>
    private const float SharpDegrees = 60f;

    /// <summary>Corners that turn more than this are taken slowly.</summary>
    private const float SharpCornerDegrees = 45f;

    /// <summary>Corners that turn more than this near obstacles are held: driven to and turned on the spot (and so is the route's end there).</summary>
    private const float HeldCornerDegrees = 60f;

    /// <summary>Close to obstacles, heading errors above this are turned out standing.</summary>
    private const float StandingTurnDegrees = 20f;

    /// <summary>Stick deflection per unit of distance left to a held corner.</summary>
    private const float HeldApproach = 0.25f;

    /// <summary>Close to obstacles the carrot runs this close ahead, so the box keeps to the route's line.</summary>
    private const float TightLookahead = 1f;

    /// <summary>Frames between firm pushes while creeping, so they set the heading without speeding the combine up.</summary>
    private const int FramesBetweenFirmPushes = 4;

    private readonly PathFollower _follower;
    private readonly DriverSettings _settings;
    private readonly bool _holdEveryCorner;
    private int _framesSinceFirm;

    /// <param name="route">The points the combine's pivot goes through.</param>
    /// <param name="settings">How to drive it.</param>
    /// <param name="obstacles">What stands about: sharp corners close to it are driven to and turned on the spot, not cut.</param>
    /// <param name="holdEveryCorner">Turn on the spot at every sharp corner and stop at the end, obstacles or not: for short, exact manoeuvres.</param>
    public RouteDriver(IReadOnlyList<Vector2> route, DriverSettings settings, IReadOnlyList<Footprint>? obstacles = null, bool holdEveryCorner = false)
    {
        var tight = holdEveryCorner ? float.PositiveInfinity : DriverSettings.FullSpeedRoom;
        _follower = new PathFollower(route, settings.Lookahead, obstacles == null && !holdEveryCorner ? null : TightCorners(route, settings.Body, obstacles ?? [], tight));
        _settings = settings;
        _holdEveryCorner = holdEveryCorner;
    }

    public bool IsFinished => _follower.IsFinished;

    /// <summary>Distance covered along the route (it only grows; a stalled combine shows no progress).</summary>
    public float Progress => _follower.Progress;

    public DriveCommand Drive(CombinePose pose, IReadOnlyList<Footprint> obstacles)
    {
        var roomThrottle = RoomThrottle(pose, obstacles);
        var carrot = _follower.Update(pose.Position, roomThrottle < 1f ? TightLookahead : null);
        if (_follower.IsFinished)
        {
            return DriveCommand.Idle;
        }

        var wanted = carrot - pose.Position;
        if (wanted.LengthSquared() < 1e-8f)
        {
            wanted = pose.Forward;
        }

        var chosen = Vector2.Normalize(wanted);
        var error = MathF.Abs(Ground.SignedAngle(pose.Forward, chosen));
        var throttle = 1f - ((1f - _settings.TurnThrottle) * Math.Clamp((error - StraightDegrees) / (SharpDegrees - StraightDegrees), 0f, 1f));
        var (distance, turn) = _follower.NextCorner();
        if (turn > SharpCornerDegrees && distance < _settings.CornerDistance)
        {
            throttle = MathF.Min(throttle, _settings.TurnThrottle);
        }

        throttle = MathF.Min(throttle, roomThrottle);

        // A held corner is crept up to, so the combine stops on it rather than rolling past.
        if (_follower.NextCornerHeld)
        {
            throttle = MathF.Min(throttle, MathF.Max(DriverSettings.CreepThrottle, distance * HeldApproach));
        }

        // A turn close to something (or on an exact manoeuvre) is made standing, so the body's corners sweep no more than its turning disc.
        if (error > StandingTurnDegrees && (_holdEveryCorner || BodyRoom.Clearance(Footprint.Disc(pose.Position, _settings.Body.SweepRadius), obstacles) < DriverSettings.FullSpeedRoom))
        {
            throttle = 0f;
        }
        var command = new DriveCommand(chosen, throttle);
        if (throttle <= DriveCommand.HeadingThreshold && ++_framesSinceFirm >= FramesBetweenFirmPushes)
        {
            command = command.KeepingHeading(pose.TurningTo);
            _framesSinceFirm = command.Throttle > throttle ? 0 : _framesSinceFirm;
        }

        return command;
    }

    /// <summary>Corners that turn sharply, and the end, where the body's turning disc comes near an obstacle.</summary>
    private static bool[] TightCorners(IReadOnlyList<Vector2> route, BodyShape body, IReadOnlyList<Footprint> obstacles, float tight)
    {
        var held = new bool[route.Count];
        if (route.Count > 1)
        {
            held[^1] = BodyRoom.Clearance(Footprint.Disc(route[^1], body.SweepRadius), obstacles) < tight;
        }

        for (var i = 1; i + 1 < route.Count; i++)
        {
            var inward = route[i] - route[i - 1];
            var outward = route[i + 1] - route[i];
            if (inward.LengthSquared() < 1e-8f || outward.LengthSquared() < 1e-8f || MathF.Abs(Ground.SignedAngle(inward, outward)) < HeldCornerDegrees)
            {
                continue;
            }

            held[i] = BodyRoom.Clearance(Footprint.Disc(route[i], body.SweepRadius), obstacles) < tight;
        }

        return held;
    }

    /// <summary>The speed the room allows: creeping at the margin, full speed a few units beyond it.</summary>
    private float RoomThrottle(CombinePose pose, IReadOnlyList<Footprint> obstacles)
    {
        var body = _settings.Body;
        var room = MathF.Min(
            BodyRoom.Clearance(body.At(pose.Position, pose.Forward), obstacles),
            BodyRoom.Clearance(body.At(pose.Position + (pose.Forward * DriverSettings.LookAheadBody), pose.Forward), obstacles));
        var spare = (room - _settings.Margin) / DriverSettings.FullSpeedRoom;
        return Math.Clamp(DriverSettings.CreepThrottle + spare, DriverSettings.CreepThrottle, 1f);
    }
}
