using System.Numerics;
using Acre.Mathematics;

using Observation;

namespace Autoplay;

/// <summary>
/// Drives a level as a person does, from what the window shows (<see cref="ScreenSight"/>) and what they remember of
/// it (<see cref="FieldMemory"/>): back-and-forth lanes up and down the screen while crops lie ahead in the lane, a
/// turn into the next lane at its end, and, when no lane is left beside, off to the nearest crops remembered (or where
/// the pin points). The hand is a reaction late, the heading wanders a few degrees and the lanes drift, except where the
/// lane guide lets them line the lane up with the cut edge. After touching
/// something it turns away for a moment. It knows nothing that was never on screen.
/// </summary>
public sealed class PersonPolicy : IDrivePolicy
{
    /// <summary>How often the eye takes a new look and the mind a new decision.</summary>
    public const float LookSeconds = 0.1f;

    /// <summary>Where a person's finger goes down on the stick's area: below the combine, so the stick hides none of the field ahead.</summary>
    public static readonly Vector2 StickPress = new(0.5f, 0.82f);

    private const float LaneAhead = 40f;
    private const float BandShare = 0.85f;
    private const float LaneSteer = 0.5f;
    private const float HardTurnDegrees = 40f;
    private const float AwaySeconds = 0.9f;
    private const float StuckSeconds = 3f;
    private const float StuckDistance = 0.6f;
    private const float GiveUpSeconds = 10f;
    private const float IgnoreSeconds = 15f;

    private readonly Temperament _temperament;
    private readonly Wander _heading;
    private readonly Wander _drift;
    private readonly Wander _lineUpError;
    private readonly ReactionDelay _hand;
    private readonly ScreenSight _screen = new();
    private readonly FieldMemory _memory = new();
    private readonly Dictionary<Vector2, float> _ignored = [];
    private Mode _mode;
    private Vector2 _along = Vector2.UnitY;
    private float _line;
    private int _side = 1;
    private Vector2? _target;
    private float _targetSince;
    private float _awayUntil;
    private Vector2 _away;
    private float _lastLook = float.NegativeInfinity;
    private float _lastTime;
    private Vector2 _stuckMark;
    private float _stuckMarkTime;
    private DriveCommand _decided = DriveCommand.Idle;

    public PersonPolicy(Temperament temperament, int seed)
    {
        _temperament = temperament;
        var random = new RandomSource(seed);
        _heading = new Wander(random, temperament.HeadingNoiseDegrees, 1.2f);
        _drift = new Wander(random, temperament.LaneDrift, 4f);
        _lineUpError = new Wander(random, temperament.GuideError, 2f);
        _hand = new ReactionDelay(temperament.ReactionSeconds);
    }

    private enum Mode
    {
        Seek,
        Lane,
    }

    /// <summary>Cells of the field remembered as standing.</summary>
    public int Remembered => _memory.Remembered;

    public void BeginLevel(ILevelSight sight)
    {
        var pose = sight.Combine;
        _memory.Reset(pose.Position);
        _ignored.Clear();
        _hand.Clear();
        _mode = Mode.Seek;
        _target = null;
        _awayUntil = float.NegativeInfinity;
        _lastLook = float.NegativeInfinity;
        _lastTime = 0f;
        _stuckMark = pose.Position;
        _stuckMarkTime = 0f;
        _decided = DriveCommand.Idle;
    }

    public DriveCommand Drive(ILevelSight sight, float time)
    {
        var dt = time - _lastTime;
        _lastTime = time;
        if (time - _lastLook >= LookSeconds)
        {
            _lastLook = time;
            _screen.Look(sight);
            _memory.Update(_screen);
            _decided = Decide(sight.Combine, time);
        }

        var wander = _heading.Step(dt);
        var aimed = _decided.Heading.LengthSquared() > 0f ? _decided with { Heading = Ground.Rotate(_decided.Heading, wander) } : _decided;
        return _hand.Pass(time, aimed);
    }

    private DriveCommand Decide(CombinePose pose, float time)
    {
        if (ObstacleWatch.Touching(_screen.Obstacles, pose) is { } touched)
        {
            // Turned away from what it bumped into, towards the side still to harvest.
            var away = pose.Position - touched.Centre;
            _away = away.LengthSquared() > 1e-6f ? Vector2.Normalize(away) : -pose.Forward;
            _awayUntil = time + AwaySeconds;
            _mode = Mode.Seek;
            _target = null;
        }

        if (time < _awayUntil)
        {
            return new DriveCommand(_away, _temperament.TurnThrottle);
        }

        if (Vector2.Distance(pose.Position, _stuckMark) > StuckDistance)
        {
            _stuckMark = pose.Position;
            _stuckMarkTime = time;
        }
        else if (time - _stuckMarkTime > StuckSeconds)
        {
            _stuckMarkTime = time;
            GiveUp(time);
        }

        if (_mode == Mode.Lane && (!CropsAhead(pose) || ObstacleWatch.DangerAhead(_screen.Obstacles, pose, _along, _temperament.NoticeSeconds)))
        {
            NextLane(pose);
        }

        if (_mode == Mode.Lane)
        {
            return Steer(pose, LaneHeading(pose));
        }

        return Seek(pose, time);
    }

    private DriveCommand Seek(CombinePose pose, float time)
    {
        var from = pose.HarvestPoint;
        Vector2? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var spot in _memory.Spots())
        {
            var d = Vector2.DistanceSquared(spot, from);
            if (d < best && !Ignored(spot, time))
            {
                best = d;
                nearest = spot;
            }
        }

        if (nearest is not { } target)
        {
            _target = null;
            return _screen.Pin is { } pin ? Steer(pose, pin) : new DriveCommand(pose.Forward, _temperament.TurnThrottle);
        }

        if (_target != target)
        {
            _target = target;
            _targetSince = time;
        }
        else if (time - _targetSince > GiveUpSeconds)
        {
            GiveUp(time);
        }

        if (MathF.Sqrt(best) < pose.HarvestReach + 1f && CropsInBand(Across(target), pose.HarvestReach))
        {
            StartLane(pose, target);
            return Steer(pose, LaneHeading(pose));
        }

        var aim = target - pose.Position;
        var heading = aim.LengthSquared() > 1e-6f ? Vector2.Normalize(aim) : pose.Forward;
        if (ObstacleWatch.DangerAhead(_screen.Obstacles, pose, pose.Forward, _temperament.NoticeSeconds))
        {
            // Round it: a quarter turn off the way ahead, on the side of the target.
            heading = Ground.Rotate(pose.Forward, Ground.SignedAngle(pose.Forward, heading) >= 0f ? 90f : -90f);
        }

        return Steer(pose, heading);
    }

    /// <summary>The person gives up on the crops they were going for: out of mind for a while.</summary>
    private void GiveUp(float time)
    {
        if (_target is { } target)
        {
            _ignored[target] = time + IgnoreSeconds;
            _memory.Forget(target);
        }

        _target = null;
        _mode = Mode.Seek;
    }

    private bool Ignored(Vector2 spot, float time) => _ignored.TryGetValue(spot, out var until) && time < until;

    /// <summary>A lane through <paramref name="target"/>, up or down the screen towards the more crops, the sweep to the side with more.</summary>
    private void StartLane(CombinePose pose, Vector2 target)
    {
        var axis = Vector2.UnitY;
        var line = Vector2.Dot(target, Right(axis));
        var from = pose.HarvestPoint;
        int ahead = 0, behind = 0, rightSide = 0, leftSide = 0;
        foreach (var spot in _memory.Spots())
        {
            var across = Vector2.Dot(spot, Right(axis)) - line;
            if (MathF.Abs(across) < pose.HarvestReach * BandShare)
            {
                if (Vector2.Dot(spot - from, axis) > 0f)
                {
                    ahead++;
                }
                else
                {
                    behind++;
                }
            }
            else if (across > 0f)
            {
                rightSide++;
            }
            else
            {
                leftSide++;
            }
        }

        _along = ahead >= behind ? axis : -axis;
        _line = Across(target);
        _side = Vector2.Dot(Right(_along), Right(axis)) * (rightSide >= leftSide ? 1f : -1f) > 0f ? 1 : -1;
        _mode = Mode.Lane;
    }

    private void NextLane(CombinePose pose)
    {
        var spacing = 2f * pose.HarvestReach * _temperament.LaneOverlap;
        foreach (var side in (ReadOnlySpan<int>)[_side, -_side])
        {
            var line = _line + (side * spacing);
            if (!CropsInBand(line, pose.HarvestReach))
            {
                continue;
            }

            // The turn at a lane's end: back the other way, unless the lane beside has its crops ahead only.
            var from = pose.HarvestPoint;
            var behind = BandSpots(line, pose.HarvestReach).Any(s => Vector2.Dot(s - from, _along) < 0f);
            _along = behind ? -_along : _along;
            _line = behind ? -line : line;
            _side = behind ? -side : side;
            return;
        }

        _mode = Mode.Seek;
        _target = null;
    }

    /// <summary>
    /// The heading along the lane: steered back to its line, which drifts as a person's aim does — unless the lane guide's
    /// edge on the side of the last pass is in view, when the line is what lining the guide up with the cut edge gives.
    /// </summary>
    private Vector2 LaneHeading(CombinePose pose)
    {
        var right = Right(_along);
        var drift = _drift.Step(LookSeconds);
        var error = _lineUpError.Step(LookSeconds);
        var margin = 2f * pose.HarvestReach * (1f - _temperament.LaneOverlap);
        if (LaneLineUp.Line(_screen.GuideEdges, _screen.Crops, pose.HarvestPoint, right, -_side, pose.HarvestReach, margin) is { } guided)
        {
            _line = guided;
            drift = error;
        }

        var off = _line + drift - Vector2.Dot(pose.HarvestPoint, right);
        return Vector2.Normalize(_along + (right * Math.Clamp(off * LaneSteer, -1.5f, 1.5f)));
    }

    private DriveCommand Steer(CombinePose pose, Vector2 heading)
    {
        var turn = MathF.Abs(Ground.SignedAngle(pose.Forward, heading));
        return new DriveCommand(heading, turn > HardTurnDegrees ? _temperament.TurnThrottle : 1f);
    }

    private bool CropsAhead(CombinePose pose)
    {
        var from = pose.HarvestPoint;
        var right = Right(_along);
        foreach (var spot in _memory.Spots())
        {
            var ahead = Vector2.Dot(spot - from, _along);
            if (ahead > -0.3f && ahead < LaneAhead && MathF.Abs(Vector2.Dot(spot, right) - _line) < pose.HarvestReach * BandShare)
            {
                return true;
            }
        }

        return false;
    }

    private bool CropsInBand(float line, float reach) => BandSpots(line, reach).Any();

    private IEnumerable<Vector2> BandSpots(float line, float reach)
    {
        var right = Right(_along);
        return _memory.Spots().Where(s => MathF.Abs(Vector2.Dot(s, right) - line) < reach * BandShare);
    }

    private float Across(Vector2 point) => Vector2.Dot(point, Right(_along));

    private static Vector2 Right(Vector2 along) => new(along.Y, -along.X);
}
