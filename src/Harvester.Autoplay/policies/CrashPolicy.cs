namespace Autoplay;

/// <summary>
/// Drives straight at the nearest obstacle, again and again: the road to losing a level, for tests of the lose popup.
/// </summary>
public sealed class CrashPolicy : IDrivePolicy
{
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

        return nearest is { } target ? new DriveCommand(target.Centre - pose.Position, 1f) : DriveCommand.Idle;
    }
}
