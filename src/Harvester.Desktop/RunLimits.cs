using Acre.Composition;
using Acre.Platform;
using Events;
using Tamblor.Events;

namespace Harvester.Desktop;

/// <summary>Ends a run after the frames or won levels the command line allows, counting wins as the level logic reports them.</summary>
public sealed class RunLimits(int? exitAfterFrames, int? exitAfterLevels)
{
    private EventAggregator? _events;

    public int Frames { get; private set; }

    public int LevelsWon { get; private set; }

    /// <summary>True once a limit is reached or the game asked to quit.</summary>
    public bool Reached =>
        Application.IsQuitting
        || (exitAfterFrames is { } frames && Frames >= frames)
        || (exitAfterLevels is { } levels && LevelsWon >= levels);

    /// <summary>Call after every frame.</summary>
    public void AfterFrame()
    {
        Frames++;
        if (_events == null && ProjectContext.HasContainer
            && ProjectContext.Container.TryResolve<EventAggregator>(out var events))
        {
            _events = events;
            events.Add<LevelEndEvent>(OnLevelEnd);
        }
    }

    private void OnLevelEnd(LevelEndEvent e) => LevelsWon++;
}
