using System.Numerics;
using Acre.Entities;
using Acre.Physics;
using ECS;
using View;

namespace Autoplay;

/// <summary>
/// The level as the bot sees it while it plays: the combine's pose from its view, the obstacles around it (looked for
/// again at every level start), and the standing crops read from the entity store.
/// </summary>
public sealed class LiveLevelSight : ILevelSight
{
    /// <summary>Used when the combine has no collider to measure its body by.</summary>
    private static readonly BodyShape DefaultBody = new(0f, 1.5f, 2f);

    private readonly List<Vector2> _crops = [];
    private List<Footprint> _obstacles = [];
    private EntityQuery? _cropQuery;
    private World? _queryWorld;

    public CombinePose Combine { get; private set; }

    public IReadOnlyList<Footprint> Obstacles => _obstacles;

    /// <summary>Follows <paramref name="combine"/> of size <paramref name="size"/>; looks for obstacles when <paramref name="rescan"/>.</summary>
    public void Update(CombineView combine, float size, bool rescan)
    {
        Combine = PoseOf(combine, size);
        if (rescan)
        {
            _obstacles = ObstacleScan.Near(Combine.Position, combine.GameObject);
        }
    }

    public IReadOnlyList<Vector2> StandingCrops()
    {
        _crops.Clear();
        if (!World.HasDefaultWorld)
        {
            return _crops;
        }

        var world = World.DefaultGameObjectInjectionWorld;
        if (_cropQuery == null || !ReferenceEquals(world, _queryWorld))
        {
            _queryWorld = world;
            _cropQuery = world.EntityManager.CreateEntityQuery(ComponentType.ReadOnly<CropTag>(), ComponentType.ReadOnly<State>(), ComponentType.ReadOnly<Translation>());
        }

        using var states = _cropQuery.ToComponentDataArray<State>();
        using var positions = _cropQuery.ToComponentDataArray<Translation>();
        var stateSpan = states.AsSpan();
        var positionSpan = positions.AsSpan();
        for (var i = 0; i < stateSpan.Length; i++)
        {
            if (!stateSpan[i].StartAnim)
            {
                _crops.Add(Ground.Flat(positionSpan[i].Value));
            }
        }

        return _crops;
    }

    private static CombinePose PoseOf(CombineView combine, float size)
    {
        var transform = combine.Transform;
        var forward = Unit(Ground.Flat(transform.Forward), Vector2.UnitY);
        var turningTo = Unit(Ground.Flat(combine.RotationDirection), forward);
        var body = DefaultBody;
        if (combine.GameObject.GetComponent<BoxCollider>() is { } box)
        {
            var scale = Vector3.Abs(transform.LossyScale);
            body = new BodyShape(box.Center.Z * scale.Z, MathF.Abs(box.Size.X) * scale.X * 0.5f, MathF.Abs(box.Size.Z) * scale.Z * 0.5f);
        }

        return new CombinePose(Ground.Flat(transform.Position), forward, turningTo, size, body);
    }

    private static Vector2 Unit(Vector2 v, Vector2 fallback) => v.LengthSquared() > 1e-8f ? Vector2.Normalize(v) : fallback;
}
