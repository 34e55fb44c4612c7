using System.Numerics;
using Observation;

namespace Autoplay;

/// <summary>
/// The level as the bot sees it while it plays: the combine's pose, the obstacles around it (looked for again at
/// every level start), and the standing crops, all read off the game's published view of the field.
/// </summary>
public sealed class LiveLevelSight(FieldReader field) : ILevelSight
{
    /// <summary>How far from the combine obstacles are looked for: a finished level's view still standing 60 units away does not count.</summary>
    public const float ObstacleRange = 50f;

    /// <summary>Used when the combine has no collider to measure its body by.</summary>
    private static readonly BodyShape DefaultBody = new(0f, 1.5f, 2f);

    private readonly List<Vector2> _crops = [];
    private readonly List<ObstacleShape> _shapes = [];
    private List<Footprint> _obstacles = [];

    public CombinePose Combine { get; private set; }

    public IReadOnlyList<Footprint> Obstacles => _obstacles;

    /// <summary>Follows <paramref name="combine"/>; looks for obstacles when <paramref name="rescan"/>.</summary>
    public void Update(in CombineSighting combine, bool rescan)
    {
        Combine = PoseOf(combine);
        if (rescan)
        {
            _obstacles = Near(Combine.Position);
        }
    }

    public IReadOnlyList<Vector2> StandingCrops()
    {
        field.StandingCrops(_crops);
        return _crops;
    }

    private static CombinePose PoseOf(in CombineSighting combine)
    {
        var forward = Unit(Ground.Flat(combine.Forward), Vector2.UnitY);
        var turningTo = Unit(Ground.Flat(combine.TurningTo), forward);
        var body = combine.Body is { } b ? new BodyShape(b.Ahead, b.HalfWidth, b.HalfLength) : DefaultBody;
        return new CombinePose(Ground.Flat(combine.Position), forward, turningTo, combine.Size, body);
    }

    private List<Footprint> Near(Vector2 centre)
    {
        field.Obstacles(_shapes);
        var found = new List<Footprint>();
        foreach (var shape in _shapes)
        {
            var footprint = shape.IsDisc ? Footprint.Disc(shape.Centre, shape.Radius) : Footprint.Box(shape.Centre, shape.Axis, shape.HalfSize);
            if (footprint.DistanceTo(centre) < ObstacleRange)
            {
                found.Add(footprint);
            }
        }

        return found;
    }

    private static Vector2 Unit(Vector2 v, Vector2 fallback) => v.LengthSquared() > 1e-8f ? Vector2.Normalize(v) : fallback;
}
