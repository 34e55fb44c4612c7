using System.Numerics;

namespace Autoplay;

/// <summary>
/// Harvests the whole field: a back-and-forth route over the standing crops, then, while any are left (the corners of
/// turns, crops the lanes missed), a fresh route over what is left, until none stand. A route that stops making
/// progress (the combine pinned against something) is planned afresh from where the combine is.
/// </summary>
public sealed class HarvestPolicy : IDrivePolicy
{
    /// <summary>Lanes are this fraction of the harvest width apart, so neighbouring swaths overlap.</summary>
    public const float LaneOverlap = 0.8f;

    private const float RunIn = 2.5f;
    private const float RunOut = 0.5f;
    private const float Margin = 0.5f;
    private const float StallSeconds = 4f;
    private const float StallProgress = 0.5f;

    private RouteDriver? _driver;
    private DriverSettings _settings;
    private float _progressMark;
    private float _progressTime;
    private float _time;

    /// <summary>Routes planned in this level: the first one and every cleanup after it.</summary>
    public int Routes { get; private set; }

    public void BeginLevel(ILevelSight sight)
    {
        Routes = 0;
        _driver = null;
        Plan(sight);
    }

    public DriveCommand Drive(ILevelSight sight, float time)
    {
        _time = time;
        if (_driver == null || _driver.IsFinished || Stalled())
        {
            Plan(sight);
        }

        if (_driver == null)
        {
            return DriveCommand.Idle;
        }

        var pose = sight.Combine;
        var command = _driver.Drive(pose.HarvestPoint, pose.Forward, pose.BodyCentre, sight.Obstacles);
        if (_driver.Progress > _progressMark + StallProgress)
        {
            _progressMark = _driver.Progress;
            _progressTime = time;
        }

        return command;
    }

    /// <summary>The settings for a combine: lanes and lookahead scale with the harvest width, steering with the body.</summary>
    public static DriverSettings SettingsFor(CombinePose pose) => new(
        Lookahead: MathF.Max(2f, pose.HarvestReach * 1.5f),
        TurnThrottle: 0.55f,
        CornerDistance: 2.5f,
        Steering: new SteeringSettings(pose.BodyRadius, Margin, ProbeLength: 3f));

    private bool Stalled() => _time - _progressTime > StallSeconds;

    private void Plan(ILevelSight sight)
    {
        var crops = sight.StandingCrops();
        var pose = sight.Combine;
        _driver = null;
        _progressMark = 0f;
        _progressTime = _time;
        if (crops.Count == 0)
        {
            return;
        }

        _settings = SettingsFor(pose);
        var lanes = new LaneSettings(Spacing: 2f * pose.HarvestReach * LaneOverlap, RunIn, RunOut);
        var obstacles = sight.Obstacles;
        var route = LanePlanner.Plan(crops, lanes, pose.HarvestPoint, p => ObstacleSteering.Clearance(p, obstacles, pose.BodyRadius) - Margin);
        route.Insert(0, pose.HarvestPoint);
        _driver = new RouteDriver(route, _settings);
        Routes++;
    }
}
