using Acre.Platform;
using Events;
using Popups;
using PopupSystem;
using Tamblor.Events;
using Tamblor.PopupSystem;

namespace GameStage.Stages;

/// <summary>
/// The player's pause of a level: the HUD's pause button, Esc and P (through <see cref="PauseGameEvent"/>) and the
/// window losing focus open the pause popup and stop the level while the level is in play. Resume lets it run on;
/// leaving ends the playthrough the way a lost level does. The gameplay stage starts and stops it with itself.
/// </summary>
public sealed class LevelPause : IPausedLevel
{
    private readonly EventAggregator _eventAggregator;
    private readonly PopupManager<PopupType> _popupManager;
    private readonly GamePause _gamePause;
    private readonly CombineController _combineController;
    private bool _started;

    public LevelPause(EventAggregator eventAggregator, PopupManager<PopupType> popupManager, GamePause gamePause, CombineController combineController)
    {
        _eventAggregator = eventAggregator;
        _popupManager = popupManager;
        _gamePause = gamePause;
        _combineController = combineController;
    }

    /// <summary>True while the player's pause holds the level (the pause popup or the settings opened from it are up).</summary>
    public bool IsPausedByPlayer { get; private set; }

    /// <summary>A level can be paused while it is being played and nothing else holds it (an offer, the end screens).</summary>
    public bool CanPause => _started && _combineController.IsInPlay && !_gamePause.IsPaused;

    public void Start()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        _eventAggregator.Add<PauseGameEvent>(OnPauseGame);
        Application.PauseChanged += OnApplicationPause;
    }

    public void Stop()
    {
        if (!_started)
        {
            return;
        }

        _started = false;
        _eventAggregator.Remove<PauseGameEvent>(OnPauseGame);
        Application.PauseChanged -= OnApplicationPause;
        EndPause();
    }

    public void Pause()
    {
        if (!CanPause)
        {
            return;
        }

        IsPausedByPlayer = true;
        _gamePause.Hold(this);
        _popupManager.ShowPopupByType(PopupType.Pause);
    }

    public void Resume()
    {
        if (IsPausedByPlayer)
        {
            EndPause();
        }
    }

    /// <summary>The player confirmed Menu: the level resumes for the leaving, and the playthrough ends as a lost one.</summary>
    public void LeaveToMenu()
    {
        if (!IsPausedByPlayer)
        {
            return;
        }

        EndPause();
        _combineController.LeaveLevel();
    }

    private void EndPause()
    {
        // A level that was never paused has no pause popup to ask about.
        var wasPaused = IsPausedByPlayer;
        IsPausedByPlayer = false;
        if (wasPaused && _popupManager.IsPopupShowed(PopupType.Pause))
        {
            _popupManager.HidePopupByType(PopupType.Pause);
        }

        _gamePause.Release(this);
    }

    private void OnPauseGame(PauseGameEvent e) => Pause();

    private void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Pause();
        }
    }
}
