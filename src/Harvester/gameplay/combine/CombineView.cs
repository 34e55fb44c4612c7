using System.Numerics;
using Acre.Audio;
using Acre.Core;
using Acre.Entities;
using Acre.Entities.Conversion;
using Acre.Mathematics;
using Acre.Physics;
using Acre.Rendering;
using Acre.Tweening;
using Acre.UI;
using Data;
using ECS;
using Events;
using Managers;
using Tamblor.Audio;
using Tamblor.ObjectPool;

namespace View;

/// <summary>
/// The combine harvester in the scene, one pooled view per combine model. Every physics step it steers and drives from
/// the on-screen joystick in the camera's frame, and the engine loop's pitch follows the speed; touching an obstacle
/// stops it, flashes its body, pushes it off and turns it on the spot to face away, the stick waiting meanwhile. It shows the build steps bought so far, and it is the conversion hook
/// of the combine entity whose <see cref="PlayerTag"/> is the harvest box.
/// </summary>
public sealed partial class CombineView : AbstractBaseView, IConvertGameObjectToEntity, ITriggerListener
{
    /// <summary>Top speed, world units per second.</summary>
    public const float MaxSpeed = 7.5f;

    /// <summary>The tag of everything the combine bounces off.</summary>
    public const string ObstacleTag = "Obstacle";

    /// <summary>A joystick deflected no further than this keeps the last heading.</summary>
    public const float HeadingThreshold = 0.5f;

    /// <summary>Degrees per second of turning for each unit of the combine's turn speed.</summary>
    public const float TurnRate = 3f;

    /// <summary>How fast the speed approaches its target: the fraction of the gap closed per second.</summary>
    public const float Acceleration = 5f;

    public const float RestPitch = 0.2f;

    public const float TopPitch = 0.4f;

    /// <summary>Seconds of each half of the damage flash (to the damage colour, then back).</summary>
    public const float FlashHalfSeconds = 0.25f;

    /// <summary>How far an obstacle pushes the combine away from itself, over <see cref="PushSeconds"/>.</summary>
    public const float PushDistance = 2f;

    public const float PushSeconds = 0.5f;

    /// <summary>The longest a bounce keeps the stick from steering while the combine turns away on the spot.</summary>
    public const float MaxBounceSeconds = 1.5f;

    /// <summary>A bounce is over once the combine is this close (degrees) to the heading it bounced to.</summary>
    public const float BounceSettledDegrees = 5f;

    private static readonly int ColorId = Shader.PropertyToID("_Color");
    private static readonly int DriveId = Animator.StringToHash("Drive");
    private static readonly int ShowId = Animator.StringToHash("Show");

    private Joystick? _joystick;
    private float _speed;
    private float _turnSpeed;
    private bool _stop = true;
    private Sequence? _damageSequence;
    private Color _mainColor;
    private Color _damageColor;
    private Animator _animator = null!;
    private Material _material = null!;
    private string _engineSFX = "";
    private List<RepairViewData> _repairViewData = [];
    private AudioSource? _audioSource;
    private DriveSwitch? _drive;
    private float _bounceLeft;

#pragma warning disable IDE1006 // the driving frame keeps its established names
    private Vector3 forward = Vector3.UnitZ;
    private Vector3 right = Vector3.UnitX;
#pragma warning restore IDE1006

    /// <summary>The combine's pose at the start of the level (set when a field is built).</summary>
    public Vector3 StartPosition { get; set; }

    public Quaternion StartRotation { get; set; }

    /// <summary>True while the combine neither moves nor turns.</summary>
    public bool Stop => _stop;

    /// <summary>The engine loop playing now, or null; the sound mix ducks and holds it.</summary>
    public AudioSource? EngineSound => Component.IsGone(_audioSource) ? null : _audioSource;

    /// <summary>The point the camera looks at once the level is over (the field's origin).</summary>
    public Vector3 EndPosition { get; set; }

    /// <summary>The ground the crops of its field stand on, world x and z, as the field was built: the camera frames it.</summary>
    public Rect FieldBounds { get; set; }

    /// <summary>The heading the combine turns towards.</summary>
    public Vector3 RotationDirection { get; set; }

    /// <summary>Normal colour of the body; authored with the model.</summary>
    public Color MainColor
    {
        get => _mainColor;
        set => _mainColor = value;
    }

    /// <summary>The colour the body flashes to after touching an obstacle.</summary>
    public Color DamageColor
    {
        get => _damageColor;
        set => _damageColor = value;
    }

    /// <summary>The model's animator: "Drive" (bool) while driving, "Show" (trigger) when switched on.</summary>
    public Animator Animator
    {
        get => _animator;
        set => _animator = value;
    }

    /// <summary>The body's material, whose "_Color" flashes.</summary>
    public Material Material
    {
        get => _material;
        set => _material = value;
    }

    /// <summary>Sound id of the engine loop.</summary>
    public string EngineSFX
    {
        get => _engineSFX;
        set => _engineSFX = value;
    }

    /// <summary>The build steps, the first one first.</summary>
    public List<RepairViewData> RepairViewData
    {
        get => _repairViewData;
        set => _repairViewData = value;
    }

    /// <summary>The header's edges drawn ahead, authored with the model; fitted to the record's header.</summary>
    public LaneGuide? LaneGuide { get; set; }

    /// <summary>Current speed, world units per second.</summary>
    internal float Speed => _speed;

    /// <summary>True while a bounce turns the combine away from what it hit; the stick waits meanwhile.</summary>
    public bool IsBouncing => _bounceLeft > 0f;

    /// <summary>The heading the stick asks for at the last physics step (null: no firm push), bounce or not.</summary>
    public Vector3? StickHeading { get; private set; }

    /// <summary>The engine loop's pitch at <paramref name="speed"/>: 0.2 at rest up to 0.4 at top speed and beyond.</summary>
    public static float EnginePitch(float speed) => RestPitch + ((TopPitch - RestPitch) * Mathx.Clamp01(speed / MaxSpeed));

    public void SetStopState(bool state)
    {
        _speed = 0f;
        _stop = state;
        _animator.SetBool(DriveId, !state);
    }

    /// <summary>Takes the combine record of the level: announces the combine to the crop systems and takes its turn speed.</summary>
    public override void Initialize(object? data)
    {
        var record = (CombineGameData)data!;
        EventAggregator.SendEvent(new PlayerInitEvent { Player = record });
        _turnSpeed = record.TurnSpeed;
        LaneGuide?.Fit(record.Size);
        base.Initialize(data);
    }

    /// <summary>
    /// Applies the build steps 0 to <paramref name="repairLevel"/> in order (those that exist), and lets the model's
    /// animations play only once every step is built.
    /// </summary>
    public void SetRepairLevel(int repairLevel)
    {
        for (var i = 0; i <= repairLevel && i < _repairViewData.Count; i++)
        {
            var step = _repairViewData[i];
            foreach (var part in step.DisabledView)
            {
                part.SetActive(false);
            }

            foreach (var part in step.EnabledView)
            {
                part.SetActive(true);
            }
        }

        _animator.Speed = repairLevel < _repairViewData.Count - 1 ? 0f : 1f;
    }

    /// <summary>Gives the combine entity its harvest box, two units ahead of the combine until the crop systems take over.</summary>
    public void Convert(Entity entity, EntityManager dstManager, GameObjectConversionSystem conversionSystem) =>
        dstManager.AddComponentData(entity, new PlayerTag
        {
            Position = Transform.Position + (Transform.Forward * 2f),
            Size = Vector3.Zero,
            Quaternion = Transform.Rotation,
        });

    protected override void SwitchOn()
    {
        _material.SetColor(ColorId, _mainColor);

        // The pool switches a reused view on twice; the switch listens once.
        _drive ??= new DriveSwitch(driving => SetStopState(!driving));
        _drive.Listen(EventAggregator);

        _animator.SetTrigger(ShowId);
        TakeCameraFrame();
        if (Component.IsGone(_joystick))
        {
            _joystick = GameObject.FindObjectOfType<Joystick>();
        }

        EventAggregator.SendEvent(new UpdateCombineEvent { CombineView = this });
        SFXManager.PlayAudioLoop(_engineSFX, forceRestart: true);
        _audioSource = SFXManager.GetLoopedAudioSource(_engineSFX);
        if (_audioSource != null)
        {
            _audioSource.Pitch = RestPitch;
        }

        _damageSequence?.Kill(complete: false);
    }

    protected override void SwitchOff()
    {
        base.SwitchOff();
        _drive?.Unlisten();

        SFXManager.StopAudioLoop(_engineSFX);
    }

    protected override void FixedUpdate()
    {
        var dt = Time.FixedDeltaTime;
        if (!Component.IsGone(_audioSource))
        {
            _audioSource!.Pitch = EnginePitch(_speed);
        }

        if (_stop)
        {
            return;
        }

        var stick = Component.IsGone(_joystick) ? Vector2.Zero : _joystick!.Direction;
        StickHeading = stick.Length() > HeadingThreshold ? Vector3.Normalize((right * stick.X) + (forward * stick.Y)) : null;
        var direction = IsBouncing ? Vector2.Zero : stick;
        var deflection = direction.Length();
        if (IsBouncing)
        {
            _bounceLeft = Settled() ? 0f : _bounceLeft - dt;
        }
        else if (deflection > HeadingThreshold)
        {
            RotationDirection = Vector3.Normalize((right * direction.X) + (forward * direction.Y));
        }

        // A heading that was never set (no field built yet) leaves the rotation alone.
        if (RotationDirection != Vector3.Zero)
        {
            Transform.Rotation = Mathx.RotateTowards(Transform.Rotation, Mathx.LookRotation(RotationDirection, Vector3.UnitY), dt * _turnSpeed * TurnRate);
        }

        _speed += ((deflection * MaxSpeed) - _speed) * Mathx.Clamp01(dt * Acceleration);
        Transform.Position += Transform.Forward * (dt * _speed);
    }

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ObstacleTag))
        {
            return;
        }

        _speed = 0f;
        var contact = Transform.Position;
        VibrationManager.Vibrate();
        _damageSequence = new Sequence()
            .Append(_material.TweenColor(ColorId, _damageColor, FlashHalfSeconds))
            .Append(_material.TweenColor(ColorId, _mainColor, FlashHalfSeconds));

        // Pushed off the obstacle's face and turned on the spot to the heading mirrored off it, so the way out lies
        // ahead: a combine left facing a fence would meet it again with its first turn.
        var away = AwayFrom(other, contact);
        Transform.TweenPosition(contact + (away * PushDistance), PushSeconds);
        var heading = Transform.Forward with { Y = 0f };
        var mirrored = heading - (2f * Vector3.Dot(heading, away) * away);
        RotationDirection = mirrored.LengthSquared() > 1e-6f && Vector3.Dot(mirrored, away) > 0.1f ? Vector3.Normalize(mirrored) : away;
        _bounceLeft = MaxBounceSeconds;
    }

    /// <summary>The joystick steers in the main camera's frame as it is now: its level forward, and that turned a quarter to the right.</summary>
    private void TakeCameraFrame()
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }

        var level = camera.Transform.Forward with { Y = 0f };
        if (level.LengthSquared() < 1e-8f)
        {
            return;
        }

        forward = Vector3.Normalize(level);
        right = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
    }
}
