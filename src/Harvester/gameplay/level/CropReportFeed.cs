using Acre.Composition;
using ECS;
using Events;
using Tamblor.Events;

namespace GameStage.Stages;

/// <summary>
/// Hands the crop systems' report to the game as <see cref="CropCollected"/> on the container's late tick, right after
/// the entity systems of the frame that wrote it: the level logic and the HUD hear of the harvest in the same frame,
/// on the game's own time, never from inside the entity systems. A report is passed on once; none comes in a frame
/// where the systems did not run (the level is held).
/// </summary>
public sealed class CropReportFeed : ILateTickable
{
    private readonly CropReport _report;
    private readonly EventAggregator _eventAggregator;

    // One event object for the whole run: it is sent every frame and read synchronously by its listeners.
    private readonly CropCollected _event = new();
    private long _passedOn;

    public CropReportFeed(CropSystems cropSystems, EventAggregator eventAggregator)
    {
        _report = cropSystems.Report;
        _eventAggregator = eventAggregator;
    }

    public void LateTick()
    {
        if (_report.Updates == _passedOn)
        {
            return;
        }

        _passedOn = _report.Updates;
        _event.TotalCount = _report.RemainingCrops;
        _eventAggregator.SendEvent(_event);
    }
}
