using System.Numerics;
using Autoplay;

namespace Harvester.Tests.Autoplay;

/// <summary>
/// A level reduced to the rules the bot plays against: the combine's driving law (heading from a stick deflected past
/// 0.5, turning at most turn speed × 3 degrees a second, speed closing on deflection × 7.5 at 5 per second), its harvest
/// box (Size² / 2 each side of a point 1.5 ahead), its body's outline, crops and obstacles on the ground. The stick is
/// read in a frame turned away from the world axes, as a tilted camera gives.
/// </summary>
internal sealed class SimulatedLevel : ILevelSight
{
    public const float Step = 0.02f;
    public static readonly Vector2 StickForward = Vector2.Normalize(new Vector2(0.6f, 0.8f));
    public static readonly Vector2 StickRight = Ground.Rotate(StickForward, 90f);

    private readonly List<Vector2> _crops;
    private readonly bool[] _cut;
    private readonly float _size;
    private readonly float _turnSpeed;
    private readonly BodyShape _body;
    private Vector2 _heading;
    private Vector2 _wanted;
    private float _speed;

    public SimulatedLevel(IEnumerable<Vector2> crops, float size, float turnSpeed, Vector2 start, Vector2 heading, IReadOnlyList<Footprint>? obstacles = null, BodyShape? body = null)
    {
        _crops = [.. crops];
        _cut = new bool[_crops.Count];
        _size = size;
        _turnSpeed = turnSpeed;
        _body = body ?? BodyOf(size);
        Position = start;
        _heading = Vector2.Normalize(heading);
        _wanted = _heading;
        Obstacles = obstacles ?? [];
    }

    public Vector2 Position { get; private set; }

    public float Time { get; private set; }

    /// <summary>Steps in which the combine's body touched an obstacle.</summary>
    public int Touches { get; private set; }

    public int Standing => _cut.Count(c => !c);

    public CombinePose Combine => new(Position, _heading, _wanted, _size, _body);

    public IReadOnlyList<Footprint> Obstacles { get; }

    public IReadOnlyList<Vector2> StandingCrops() => [.. _crops.Where((_, i) => !_cut[i])];

    /// <summary>Plays <paramref name="policy"/> until every crop is cut or <paramref name="seconds"/> have passed; true when the field is clear.</summary>
    public bool Play(IDrivePolicy policy, float seconds)
    {
        policy.BeginLevel(this);
        while (Time < seconds)
        {
            Advance(policy.Drive(this, Time).ToStick(StickForward, StickRight));
            if (Standing == 0)
            {
                return true;
            }
        }

        return false;
    }

    private void Advance(Vector2 stick)
    {
        var deflection = stick.Length();
        if (deflection > 0.5f)
        {
            _wanted = Vector2.Normalize((StickRight * stick.X) + (StickForward * stick.Y));
        }

        var turn = Ground.SignedAngle(_heading, _wanted);
        var limit = Step * _turnSpeed * 3f;
        _heading = Vector2.Normalize(Ground.Rotate(_heading, Math.Clamp(turn, -limit, limit)));
        _speed += ((deflection * 7.5f) - _speed) * Math.Clamp(Step * 5f, 0f, 1f);
        Position += _heading * (Step * _speed);
        Time += Step;

        var box = Position + (_heading * 1.5f);
        var reach = _size * _size * 0.5f;
        var side = Ground.Rotate(_heading, 90f);
        for (var i = 0; i < _crops.Count; i++)
        {
            var offset = _crops[i] - box;
            if (!_cut[i] && MathF.Abs(Vector2.Dot(offset, side)) < reach && MathF.Abs(Vector2.Dot(offset, _heading)) < reach)
            {
                _cut[i] = true;
            }
        }

        if (BodyRoom.Clearance(_body.At(Position, _heading), Obstacles) <= 0f)
        {
            Touches++;
        }
    }

    /// <summary>The body of the combine of this size as its model has it: the header as wide as the harvest box, a little longer than wide.</summary>
    public static BodyShape BodyOf(float size) => new(0.25f, (size * size * 0.5f) + 0.05f, 1.05f + (size * 0.6f));

    /// <summary>A square of crops a quarter unit apart, as a fully opaque mask grows them.</summary>
    public static IEnumerable<Vector2> Square(Vector2 corner, float side, float spacing = 0.25f)
    {
        for (var x = 0f; x < side; x += spacing)
        {
            for (var z = 0f; z < side; z += spacing)
            {
                yield return corner + new Vector2(x, z);
            }
        }
    }
}
