using Events;
using Tamblor.Events;

namespace GameStage.Stages;

/// <summary>Why a level's combine is stopped; it drives again once no reason is left.</summary>
public enum StopReason
{
    Won,
    Wrecked,
    Lost,
    Left,
}

/// <summary>
/// The one place a level's combine is stopped and let go again. Each road that stops it names its reason and each
/// road back takes its own reason away — a revive the wreck — and a new level (the next one, a retry) clears them
/// all; the combine drives once none is left. A pause is no stop: it stands time still (<see cref="GamePause"/>), so
/// a resume finds everything as it was, the combine's speed included. Whatever a stop switches off (the drive and engine, the stick, the hay bar,
/// the cutting loop) follows both halves through one <see cref="DriveSwitch"/>, so no road can bring back some of
/// them and forget the rest.
/// </summary>
public sealed class CombineDrive
{
    private readonly EventAggregator _eventAggregator;
    private readonly HashSet<StopReason> _reasons = [];

    public CombineDrive(EventAggregator eventAggregator) => _eventAggregator = eventAggregator;

    /// <summary>Nothing holds the combine: it drives.</summary>
    public bool IsDriving => _reasons.Count == 0;

    /// <summary>A level starts (the first, the next, a retry): whatever stopped the last one is gone, and everything is switched on.</summary>
    public void Start()
    {
        _reasons.Clear();
        _eventAggregator.SendEvent(new GoCombineEvent());
    }

    /// <summary>Stops the combine for <paramref name="reason"/>; everything switches off with the first reason.</summary>
    public void Stop(StopReason reason)
    {
        var wasDriving = IsDriving;
        if (_reasons.Add(reason) && wasDriving)
        {
            _eventAggregator.SendEvent(new StopCombineEvent());
        }
    }

    /// <summary>Takes <paramref name="reason"/> away; everything switches back on when it was the last.</summary>
    public void Go(StopReason reason)
    {
        if (_reasons.Remove(reason) && IsDriving)
        {
            _eventAggregator.SendEvent(new GoCombineEvent());
        }
    }
}
