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
    private const float DefaultBodyRadius = 2f;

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
        var forward = Ground.Flat(transform.Forward);
        forward = forward.LengthSquared() > 1e-8f ? Vector2.Normalize(forward) : Vector2.UnitY;
        var position = Ground.Flat(transform.Position);
        if (combine.GameObject.GetComponent<BoxCollider>() is { } body)
        {
            var half = Vector3.Abs(body.Size * transform.LossyScale) * 0.5f;
            return new CombinePose(position, forward, size, Ground.Flat(transform.TransformPoint(body.Center)), new Vector2(half.X, half.Z).Length());
        }

        return new CombinePose(position, forward, size, position, DefaultBodyRadius);
    }
}
