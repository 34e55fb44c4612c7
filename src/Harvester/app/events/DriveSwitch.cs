using Tamblor.Events;

namespace Events;

/// <summary>
/// Something a stopped combine switches off and a driving one back on, heard through both halves of the pair with one
/// method: whoever listens to the stop hears the go as well.
/// </summary>
public sealed class DriveSwitch
{
    private readonly Action<bool> _setDriving;
    private EventAggregator? _listening;

    public DriveSwitch(Action<bool> setDriving) => _setDriving = setDriving;

    public void Listen(EventAggregator events)
    {
        if (_listening != null)
        {
            return;
        }

        _listening = events;
        events.Add<StopCombineEvent>(OnStop);
        events.Add<GoCombineEvent>(OnGo);
    }

    public void Unlisten()
    {
        _listening?.Remove<StopCombineEvent>(OnStop);
        _listening?.Remove<GoCombineEvent>(OnGo);
        _listening = null;
    }

    private void OnStop(StopCombineEvent e) => _setDriving(false);

    private void OnGo(GoCombineEvent e) => _setDriving(true);
}
