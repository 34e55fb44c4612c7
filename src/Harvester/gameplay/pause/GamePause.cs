using Acre.Audio;
using Acre.Core;
using Acre.Entities;
using Data;
using ECS;

namespace GameStage.Stages;

/// <summary>
/// Stops the level while something holds it: the pause menu, an open hit-point offer. While held, game time stands
/// still (the physics step, the combine, tweens and routines on game time), the crop systems skip their updates and
/// looping sounds pause. The wall-clock time spent held is taken out of the playthrough's and the level's start times,
/// so the analytics' "time since start" counts only play.
/// </summary>
public sealed class GamePause
{
    private readonly GameStatisticModel _gameStatisticModel;
    private readonly CropSystems? _cropSystems;
    private readonly TimeProvider? _clock;
    private readonly HashSet<object> _holders = [];
    private DateTimeOffset _heldSince;
    private float _timeScale = 1f;

    /// <summary>A pause on the run's clock, the one the analytics read (the wall clock in a window, the simulated one headless).</summary>
    public GamePause(GameStatisticModel gameStatisticModel, CropSystems cropSystems)
        : this(gameStatisticModel, cropSystems, null)
    {
    }

    /// <summary>A pause on <paramref name="clock"/>; with no crop systems it stops only the clocks and the sound.</summary>
    internal GamePause(GameStatisticModel gameStatisticModel, CropSystems? cropSystems, TimeProvider? clock)
    {
        _gameStatisticModel = gameStatisticModel;
        _cropSystems = cropSystems;
        _clock = clock;
    }

    /// <summary>Raised with true when the level stops and false when it runs again.</summary>
    public event Action<bool>? Changed;

    public bool IsPaused => _holders.Count > 0;

    /// <summary>Stops the level on behalf of <paramref name="holder"/>; a second hold by the same holder changes nothing.</summary>
    public void Hold(object holder)
    {
        if (!_holders.Add(holder) || _holders.Count > 1)
        {
            return;
        }

        _heldSince = Now;
        _timeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        AudioListener.Pause = true;
        SetCropSystems(false);
        Changed?.Invoke(true);
    }

    /// <summary>Lets go of <paramref name="holder"/>'s hold; the level runs again once nobody holds it.</summary>
    public void Release(object holder)
    {
        if (!_holders.Remove(holder) || _holders.Count > 0)
        {
            return;
        }

        var paused = Now - _heldSince;
        var session = _gameStatisticModel.SessionStatistic;
        session.PlaythroughStartTime += paused;
        session.LevelStartTime += paused;
        Time.TimeScale = _timeScale;
        AudioListener.Pause = false;
        SetCropSystems(true);
        Changed?.Invoke(false);
    }

    /// <summary>Lets go of every hold at once (the level is torn down).</summary>
    public void ReleaseAll()
    {
        foreach (var holder in _holders.ToArray())
        {
            Release(holder);
        }
    }

    private DateTimeOffset Now => (_clock ?? HostClock.Current).GetUtcNow();

    private void SetCropSystems(bool enabled)
    {
        if (_cropSystems != null)
        {
            _cropSystems.Enabled = enabled;
        }
    }
}
