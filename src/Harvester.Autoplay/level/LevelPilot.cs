using System.Numerics;
using Acre.Input;
using Observation;

namespace Autoplay;

/// <summary>
/// Drives in the level through a device a person has — the pointer on the on-screen stick, the keys or the gamepad —
/// as the drive policy asks; each level gets its device from the rotation. A level starts for the pilot when the
/// combine is released (its stop state ends), or when it finds the combine somewhere else all of a sudden (a new field
/// was laid out between two looks): the policy plans from what is in sight then. While the combine is stopped (the win
/// sequence, a lost level) the pilot keeps its hands off.
/// </summary>
public sealed class LevelPilot
{
    private const float TeleportDistance = 5f;

    private readonly FieldReader _field;
    private readonly LiveLevelSight _sight;
    private readonly StickLearning _frame = new();
    private readonly Dictionary<StickDevice, IStick> _sticks;
    private readonly DeviceRotation _devices;

    private readonly Dictionary<StickDevice, int> _levelsByDevice = new() { [StickDevice.Pointer] = 0, [StickDevice.Keys] = 0, [StickDevice.Gamepad] = 0 };
    private int _sighting;
    private IStick? _stick;
    private bool _driving;
    private double _levelStart;
    private Vector3 _lastPosition;

    public LevelPilot(IDrivePolicy policy, DeviceRotation devices, bool arrowKeys, Vector2? stickPress = null)
    {
        Policy = policy;
        _devices = devices;
        _field = new FieldReader();
        _sight = new LiveLevelSight(_field);
        _sticks = new()
        {
            [StickDevice.Pointer] = new PointerStick(stickPress),
            [StickDevice.Keys] = new KeyStick(arrowKeys),
            [StickDevice.Gamepad] = new GamepadStick(),
        };
    }

    public IDrivePolicy Policy { get; }

    /// <summary>Levels the pilot has started driving in this run.</summary>
    public int LevelsStarted { get; private set; }

    /// <summary>The device steering the level now (or the last one).</summary>
    public StickDevice? Device => _stick?.Device;

    /// <summary>Levels started with each device.</summary>
    public IReadOnlyDictionary<StickDevice, int> LevelsByDevice => _levelsByDevice;

    /// <summary>Steers for this frame, writing the device into <paramref name="frame"/>; <paramref name="area"/> is the on-screen stick.</summary>
    public void Drive(InputFrame frame, ScreenControl area, PointerHand hand, double time)
    {
        if (_field.Combine() is not { } combine)
        {
            _driving = false;
            return;
        }

        if (combine.Sighting != _sighting)
        {
            // Another combine, or the same one after it was away: whatever was being driven has ended.
            _sighting = combine.Sighting;
            _driving = false;
        }

        if (combine.IsStopped)
        {
            _driving = false;
            Release();
            return;
        }

        // No combine covers this far in a frame: it was moved to the start of another field.
        var position = combine.Position;
        var starting = !_driving || Vector3.Distance(position, _lastPosition) > TeleportDistance;
        _lastPosition = position;
        _sight.Update(combine, rescan: starting);
        if (starting)
        {
            _stick?.Release();
            _frame.Forget();
            _stick = _sticks[_devices.For(LevelsStarted)];
            _levelsByDevice[_stick.Device]++;
            _driving = true;
            _levelStart = time;
            LevelsStarted++;
            GameLog.Info($"Autoplay: level {LevelsStarted} of this run is steered with the {_stick.Device.ToString().ToLowerInvariant()}.");
            Policy.BeginLevel(_sight);
        }

        var (forward, right) = _frame.Frame(Ground.Flat(combine.TurningTo));
        var stick = Policy.Drive(_sight, (float)(time - _levelStart)).ToStick(forward, right);
        var pose = _sight.Combine;
        var heading = new Vector2(Vector2.Dot(pose.Forward, right), Vector2.Dot(pose.Forward, forward));
        _frame.Pushed(_stick!.Push(frame, stick, heading, area, hand));
    }

    /// <summary>Lets go of the device (something covers the level, or the combine stopped); the level goes on.</summary>
    public void Release() => _stick?.Release();
}
