using System.Numerics;

namespace Autoplay;

/// <summary>
/// Harvests the whole field. First a back-and-forth route over the standing crops; then, while many are left, another
/// over what is left; once only a few stand (the corners of turns, the rims of obstacles), it goes for them one at a
/// time, the nearest first, on a short straight run that brings each just inside the harvest box — near an obstacle,
/// a run along which the body keeps clear of it. A route that stops making progress (the combine held up by
/// something) is planned afresh from where the combine is.
/// </summary>
public sealed class HarvestPolicy(bool cleanUp = true) : IDrivePolicy
{
    /// <summary>Lanes are this fraction of the harvest width apart, so neighbouring swaths overlap.</summary>
    public const float LaneOverlap = 0.8f;

    /// <summary>With no more standing crops than this, they are gone for one at a time.</summary>
    public const int OneByOneBelow = 150;

    /// <summary>The room the body keeps from obstacles.</summary>
    public const float Margin = 0.5f;

    private const float RunIn = 2.5f;
    private const float RunOut = 0.5f;
    private const float StallSeconds = 4f;
    private const float StallProgress = 0.5f;
    private const int MaxLanePasses = 3;
    private const float ApproachRun = 3f;
    private const int MaxTriedPerPlan = 40;
    private const int MissesBeforeSetAside = 2;
    private const float NearObstacle = 3f;

    /// <summary>After a run at a single crop, the combine stands this long before the next, so it turns from a standstill.</summary>
    private const float SettleSeconds = 0.4f;

    /// <summary>How far into the harvest box's front half a crop is brought: just far enough to be cut.</summary>
    private const float ApproachDepth = 0.3f;

    /// <summary>The room kept while going for crops by obstacles: the full margin first, then less for those left over.</summary>
    private static readonly float[] Margins = [Margin, 0.3f, 0.15f];

    private readonly HashSet<Vector2> _setAside = [];
    private RouteDriver? _driver;
    private float _progressMark;
    private float _progressTime;
    private float _time;
    private int _lanePasses;
    private Vector2? _target;
    private int _misses;
    private int _relaxed;
    private float _settleUntil;
    private bool _settled;

    /// <summary>Routes planned in this level: lanes, and every single crop gone for.</summary>
    public int Routes { get; private set; }

    /// <summary>True once a policy without clean-up runs has driven its one back-and-forth sweep to the end: what a careful player's plain sweep leaves.</summary>
    public bool SweepDone => !cleanUp && _lanePasses > 0 && _driver is null or { IsFinished: true };

    public void BeginLevel(ILevelSight sight)
    {
        Routes = 0;
        _lanePasses = 0;
        _target = null;
        _misses = 0;
        _relaxed = 0;
        _setAside.Clear();
        _driver = null;
        _time = 0f;
        _settleUntil = 0f;
        Plan(sight);
    }

    public DriveCommand Drive(ILevelSight sight, float time)
    {
        _time = time;
        // A run at a crop is driven to its end even once the crop is cut: the end is where the combine can turn, once
        // it has come to a stop there.
        if (_driver is { IsFinished: true } && _target != null && !_settled)
        {
            _settled = true;
            _settleUntil = time + SettleSeconds;
        }

        if (time < _settleUntil)
        {
            return DriveCommand.Idle;
        }

        if (SweepDone)
        {
            return DriveCommand.Idle;
        }

        if (_driver == null || _driver.IsFinished || Stalled())
        {
            Plan(sight);
        }

        if (_driver == null)
        {
            return DriveCommand.Idle;
        }

        var command = _driver.Drive(sight.Combine, sight.Obstacles);
        if (_driver.Progress > _progressMark + StallProgress)
        {
            _progressMark = _driver.Progress;
            _progressTime = time;
        }

        return command;
    }

    /// <summary>The settings for a combine: the lookahead scales with the harvest width.</summary>
    public static DriverSettings SettingsFor(CombinePose pose) => new(
        Lookahead: MathF.Max(2f, pose.HarvestReach * 1.5f),
        TurnThrottle: 0.25f,
        CornerDistance: 2.5f,
        Body: pose.Body,
        Margin: Margin);

    private bool Stalled() => _time - _progressTime > StallSeconds;

    private void Plan(ILevelSight sight)
    {
        var crops = sight.StandingCrops();
        var pose = sight.Combine;
        _driver = null;
        _settled = false;
        _progressMark = 0f;
        _progressTime = _time;
        if (crops.Count == 0)
        {
            _target = null;
            return;
        }

        var lanes = crops.Count > OneByOneBelow && _lanePasses < MaxLanePasses;
        var route = lanes ? Lanes(crops, pose, sight.Obstacles) : Approach(crops, pose, sight.Obstacles);
        if (route.Count == 0)
        {
            return;
        }

        var pivots = PivotRoute(pose, route);
        Detours.Insert(pivots, new BodyRoom(pose.Body, sight.Obstacles), Margin);
        _driver = new RouteDriver(pivots, SettingsFor(pose), sight.Obstacles, holdEveryCorner: !lanes);
        Routes++;
    }

    private List<Vector2> Lanes(IReadOnlyList<Vector2> crops, CombinePose pose, IReadOnlyList<Footprint> obstacles)
    {
        _lanePasses++;
        _target = null;
        var lanes = new LaneSettings(Spacing: 2f * pose.HarvestReach * LaneOverlap, RunIn, RunOut);
        var room = new BodyRoom(pose.Body, obstacles);
        return LanePlanner.Plan(
            crops,
            lanes,
            pose.HarvestPoint,
            (point, heading) => room.At(BodyRoom.PivotOf(point, heading), heading) - Margin,
            (point, heading) => room.CanTurn(BodyRoom.PivotOf(point, heading)));
    }

    /// <summary>
    /// The route for the combine's pivot from a route of harvesting runs (pairs of start and end points for the harvest
    /// box's centre): each run is moved back along its heading by the box's distance ahead of the pivot, so that driven
    /// straight after a turn on the spot, the box runs exactly where it was planned to.
    /// </summary>
    private static List<Vector2> PivotRoute(CombinePose pose, List<Vector2> runs)
    {
        var pivots = new List<Vector2>(runs.Count + 1) { pose.Position };
        for (var i = 0; i + 1 < runs.Count; i += 2)
        {
            var run = runs[i + 1] - runs[i];
            var heading = run.LengthSquared() > 1e-8f ? Vector2.Normalize(run) : pose.Forward;
            pivots.Add(BodyRoom.PivotOf(runs[i], heading));
            pivots.Add(BodyRoom.PivotOf(runs[i + 1], heading));
        }

        return pivots;
    }

    /// <summary>
    /// A short straight run that takes the nearest standing crop that can be taken: head on from where the box is, or,
    /// close to an obstacle, a run found to keep the body clear. A crop missed twice, or with no clear run, is set aside
    /// until the others are taken; then the set-aside ones are tried again with less room to spare.
    /// </summary>
    private List<Vector2> Approach(IReadOnlyList<Vector2> crops, CombinePose pose, IReadOnlyList<Footprint> obstacles)
    {
        var from = pose.HarvestPoint;
        var stop = MathF.Max(0f, pose.HarvestReach - ApproachDepth);
        foreach (var crop in crops.Where(c => !_setAside.Contains(c)).OrderBy(c => Vector2.DistanceSquared(c, from)).Take(MaxTriedPerPlan))
        {
            _misses = _target == crop ? _misses + 1 : 0;
            _target = null;
            if (_misses >= MissesBeforeSetAside)
            {
                _setAside.Add(crop);
                continue;
            }

            var near = obstacles.Where(o => o.DistanceTo(crop) < NearObstacle).ToList();
            Approach? run;
            if (near.Count == 0)
            {
                var straight = crop - from;
                var direction = straight.LengthSquared() > 1e-6f ? Vector2.Normalize(straight) : pose.Forward;
                run = new Approach(crop - (direction * (stop + ApproachRun)), crop - (direction * stop));
            }
            else
            {
                run = ApproachPlanner.Find(crop, pose, near, Margins[_relaxed], ApproachRun);
            }

            if (run is not { } approach)
            {
                _setAside.Add(crop);
                continue;
            }

            _target = crop;
            return [approach.Start, approach.End];
        }

        // Everything left is set aside: try those again, keeping less room.
        if (_setAside.Count > 0 && _relaxed + 1 < Margins.Length)
        {
            _relaxed++;
            _setAside.Clear();
        }

        return [];
    }
}
