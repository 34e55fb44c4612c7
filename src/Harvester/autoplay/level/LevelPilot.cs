using System.Numerics;
using Acre.Core;
using Acre.UI;
using Data;
using View;

namespace Autoplay;

/// <summary>
/// Drives in the level through the joystick, as the drive policy asks. A level starts for the pilot when the combine
/// is released (its stop state ends), or when it finds the combine somewhere else all of a sudden (a new field was
/// laid out between two looks): the policy plans from what is in sight then. While the combine is stopped (the win
/// sequence, a lost level) the pilot keeps its hands off the stick.
/// </summary>
public sealed class LevelPilot(IDrivePolicy policy)
{
    private const float TeleportDistance = 5f;

    private readonly LiveLevelSight _sight = new();
    private CombineView? _combine;
    private Joystick? _joystick;
    private bool _driving;
    private double _levelStart;
    private Vector3 _lastPosition;

    public IDrivePolicy Policy { get; } = policy;

    /// <summary>Levels the pilot has started driving in this run.</summary>
    public int LevelsStarted { get; private set; }

    /// <summary>Steers for this frame.</summary>
    public void Drive(UserModel user, double time)
    {
        if (!Find())
        {
            return;
        }

        if (_combine!.Stop)
        {
            Release();
            return;
        }

        // No combine covers this far in a frame: it was moved to the start of another field.
        var position = _combine.Transform.Position;
        var starting = !_driving || Vector3.Distance(position, _lastPosition) > TeleportDistance;
        _lastPosition = position;
        _sight.Update(_combine, user.GetCurrentCombine().Size, rescan: starting);
        if (starting)
        {
            _driving = true;
            _levelStart = time;
            LevelsStarted++;
            Policy.BeginLevel(_sight);
        }

        var (forward, right) = StickFrame.Of(_combine);
        _joystick!.SetScriptedDirection(Policy.Drive(_sight, (float)(time - _levelStart)).ToStick(forward, right));
    }

    /// <summary>Lets go of the stick (off the level, or the combine stopped).</summary>
    public void Release()
    {
        _driving = false;
        LetGo();
    }

    /// <summary>Lets go of the stick while the level waits under a popup (an offer, the pause), staying in the same level.</summary>
    public void LetGo()
    {
        if (_joystick is { IsDestroyed: false })
        {
            _joystick.SetScriptedDirection(null);
        }
    }

    private bool Find()
    {
        if (_combine is not { IsDestroyed: false, IsActiveAndEnabled: true })
        {
            _combine = Array.Find(GameObject.FindObjectsOfType<CombineView>(), static c => c.IsActiveAndEnabled);
            _driving = false;
        }

        if (_joystick is not { IsDestroyed: false })
        {
            _joystick = GameObject.FindObjectOfType<Joystick>();
        }

        return _combine != null && _joystick != null;
    }
}
