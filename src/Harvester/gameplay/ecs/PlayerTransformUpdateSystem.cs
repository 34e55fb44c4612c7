using Acre.Entities;

namespace ECS;

/// <summary>
/// Moves the harvest box with the combine: every frame each <see cref="PlayerTag"/> takes the pose of the harvesting
/// combine and the size of its box. The box sits 1.5 units ahead of the combine, over its header.
/// </summary>
[DisableAutoCreation]
public sealed class PlayerTransformUpdateSystem : SystemBase
{
    /// <summary>How far ahead of the combine's origin the box's centre lies.</summary>
    public const float HeaderOffset = 1.5f;

    private readonly IHarvestingCombine _combine;
    private EntityQuery _players = null!;

    public PlayerTransformUpdateSystem(IHarvestingCombine combine)
    {
        _combine = combine;
    }

    protected override void OnCreate() => _players = GetEntityQuery(ComponentType.ReadWrite<PlayerTag>());

    protected override void OnUpdate()
    {
        if (!_combine.TryGetPose(out var pose) || _players.IsEmpty)
        {
            return;
        }

        var tag = new PlayerTag
        {
            Position = pose.Position + (pose.Forward * HeaderOffset),
            Size = new(pose.Size, pose.Size, pose.Size),
            Quaternion = pose.Rotation,
        };
        using var players = _players.ToEntityArray();
        foreach (var player in players)
        {
            EntityManager.SetComponentData(player, tag);
        }
    }
}
