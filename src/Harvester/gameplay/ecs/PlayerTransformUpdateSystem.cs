using Acre.Core;
using Acre.Entities;
using Data;
using Events;
using Tamblor.Events;
using Tamblor.ObjectPool;

namespace ECS;

/// <summary>
/// Moves the harvest box with the combine: every frame each <see cref="PlayerTag"/> takes the pose of the combine
/// announced by the last <see cref="PlayerInitEvent"/> and the size of its record. The box sits 1.5 units ahead of
/// the combine, over its header.
/// </summary>
public sealed class PlayerTransformUpdateSystem : SystemBase
{
    /// <summary>How far ahead of the combine's origin the box's centre lies.</summary>
    public const float HeaderOffset = 1.5f;

    private EventAggregator? _eventAggregator;
    private Transform? _combineTransform;
    private CombineGameData? _combineData;
    private EntityQuery _players = null!;

    protected override void OnCreate()
    {
        _players = GetEntityQuery(ComponentType.ReadWrite<PlayerTag>());
        Subscribe();
    }

    protected override void OnUpdate()
    {
        // The game's container is composed after the world is made: listen from the first frame it is there.
        Subscribe();
        if (_combineTransform is not { IsDestroyed: false } combine || _combineData == null || _players.IsEmpty)
        {
            return;
        }

        var size = _combineData.Size;
        var tag = new PlayerTag
        {
            Position = combine.Position + (combine.Forward * HeaderOffset),
            Size = new(size, size, size),
            Quaternion = combine.Rotation,
        };
        using var players = _players.ToEntityArray();
        foreach (var player in players)
        {
            EntityManager.SetComponentData(player, tag);
        }
    }

    protected override void OnDestroy() => _eventAggregator?.Remove<PlayerInitEvent>(OnPlayerInit);

    private void Subscribe()
    {
        if (_eventAggregator == null && GameEvents.TryGetAggregator(out var aggregator))
        {
            _eventAggregator = aggregator;
            aggregator.Add<PlayerInitEvent>(OnPlayerInit);
        }
    }

    private void OnPlayerInit(PlayerInitEvent message)
    {
        _combineTransform = ViewGenerator.GetOrCreateItemView<IView>(message.Player, isActiveDefault: true).Transform;
        _combineData = message.Player;
    }
}
