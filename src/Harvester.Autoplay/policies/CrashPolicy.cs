namespace Autoplay;

/// <summary>
/// Drives straight at the nearest obstacle, again and again: the road to losing a level, for tests of the lose popup.
/// After each touch it backs off for longer than the hit's grace period, since holding against an obstacle is one hit.
/// </summary>
public sealed class CrashPolicy : IDrivePolicy
{
    /// <summary>Seconds of driving away after a touch.</summary>
    public const float BackOffSeconds = 2.5f;

    /// <summary>Closer than this to an obstacle (world units) counts as a touch.</summary>
    public const float TouchDistance = 0.6f;

    private float _backUntil = float.NegativeInfinity;

    public void BeginLevel(ILevelSight sight)
    {
    }

    public DriveCommand Drive(ILevelSight sight, float time)
    {
        var pose = sight.Combine;
        var body = pose.Footprint;
        Footprint? nearest = null;
        var nearestDistance = float.PositiveInfinity;
        foreach (var obstacle in sight.Obstacles)
        {
            var distance = obstacle.DistanceTo(body);
            if (distance < nearestDistance)
            {
                nearest = obstacle;
                nearestDistance = distance;
            }
        }

        if (nearest is not { } target)
        {
            return DriveCommand.Idle;
        }

        if (nearestDistance < TouchDistance && time >= _backUntil)
        {
            _backUntil = time + BackOffSeconds;
        }

        return time < _backUntil
            ? new DriveCommand(pose.Position - target.Centre, 1f)
            : new DriveCommand(target.Centre - pose.Position, 1f);
    }
}
