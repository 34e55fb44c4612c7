using Acre.Composition;
using Acre.Core;
using Acre.Physics;
using Events;
using Tamblor.Events;

namespace View;

/// <summary>
/// Tells the level logic that the combine hit something: on touching a trigger tagged "Obstacle" it sends a
/// <see cref="HitCombineEvent"/> with the obstacle's object name and where the combine was at that moment. It sits on
/// the combine beside its view, whose own contact handling (stop, flash, push back) stays separate.
/// </summary>
public sealed class ObstacleHitReporter : Behaviour
{
    private EventAggregator? _eventAggregator;

    private EventAggregator EventAggregator => _eventAggregator ??= ProjectContext.Container.Resolve<EventAggregator>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(CombineView.ObstacleTag))
        {
            return;
        }

        EventAggregator.SendEvent(new HitCombineEvent { Name = other.Name, Position = Transform.Position });
    }
}
