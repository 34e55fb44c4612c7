using Acre.Composition;
using ECS;
using Events;
using Tamblor.Events;

namespace GameStage.Stages;

/// <summary>
/// Hands the crop systems' report to the game on the container's tick, as <see cref="CropCollected"/>: the level
/// logic and the HUD hear of the harvest on the game's own time, never from inside the entity systems. A report is
/// passed on once, on the first tick after the systems wrote it (the next frame's) while they run.
/// </summary>
public sealed class CropReportFeed : ITickable
{
    private readonly CropSystems _cropSystems;
    private readonly CropReport _report;
    private readonly EventAggregator _eventAggregator;

    // One event object for the whole run: it is sent every frame and read synchronously by its listeners.
    private readonly CropCollected _event = new();
    private long _passedOn;

    public CropReportFeed(CropSystems cropSystems, EventAggregator eventAggregator)
    {
        _cropSystems = cropSystems;
        _report = cropSystems.Report;
        _eventAggregator = eventAggregator;
    }

    public void Tick()
    {
        // A report written just before the level was held waits for it to run again, as the harvest does.
        if (_report.Updates == _passedOn || !_cropSystems.Enabled)
        {
            return;
        }

        _passedOn = _report.Updates;
        _event.TotalCount = _report.RemainingCrops;
        _eventAggregator.SendEvent(_event);
    }
}
