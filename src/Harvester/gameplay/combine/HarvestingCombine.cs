using Acre.Core;
using Data;
using ECS;
using Events;
using Tamblor.Events;
using Tamblor.ObjectPool;

namespace View;

/// <summary>
/// The combine the crop systems harvest with: the one announced by the last <see cref="PlayerInitEvent"/>, for as
/// long as its view stands, with the harvest box of its record's size.
/// </summary>
public sealed class HarvestingCombine : IHarvestingCombine
{
    private Transform? _transform;
    private CombineGameData? _record;

    public HarvestingCombine(EventAggregator eventAggregator)
    {
        eventAggregator.Add<PlayerInitEvent>(OnPlayerInit);
    }

    public bool TryGetPose(out CombinePose pose)
    {
        if (_transform is not { IsDestroyed: false } combine || _record == null)
        {
            pose = default;
            return false;
        }

        pose = new CombinePose(combine.Position, combine.Forward, combine.Rotation, _record.Size);
        return true;
    }

    private void OnPlayerInit(PlayerInitEvent message)
    {
        _transform = ViewGenerator.GetOrCreateItemView<IView>(message.Player, isActiveDefault: true).Transform;
        _record = message.Player;
    }
}
