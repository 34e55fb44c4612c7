using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>
/// Plays a combine's animator: while "Drive" is on the reel turns, the wheels roll with the ground the combine
/// actually covers (backwards when it is pushed back) and the chimneys smoke; "Show" squashes and stretches the model
/// once. Everything runs at the animator's <see cref="Animator.Speed"/>, so an unfinished combine (speed 0) stands
/// still, and a "Show" raised meanwhile plays once it is finished.
/// </summary>
public sealed class CombineAnimation : Behaviour
{
    public static readonly int DriveId = Animator.StringToHash("Drive");
    public static readonly int ShowId = Animator.StringToHash("Show");

    /// <summary>Reel turns per second while driving.</summary>
    public const float ReelTurnsPerSecond = 0.9f;

    public const float PopSeconds = 0.45f;

    /// <summary>Faster than this (units per second) the combine was moved, not driven: the wheels ignore it.</summary>
    private const float TeleportSpeed = 20f;

    private CombineModelParts? _parts;
    private float[] _wheelAngles = [];
    private float _reelAngle;
    private float _popTime = -1f;
    private Vector3 _lastPosition;
    private bool _hasLastPosition;

    /// <summary>How far a pop has got, 0 to 1; negative when no pop is playing.</summary>
    public float PopProgress => _popTime < 0f ? -1f : _popTime / PopSeconds;

    public void Setup(CombineModelParts parts)
    {
        _parts = parts;
        _wheelAngles = new float[parts.Wheels.Count];
    }

    /// <summary>The model's scale <paramref name="t"/> (0 to 1) through a pop: a squash, a stretch, settling back to 1.</summary>
    public static Vector3 PopScale(float t)
    {
        t = Mathx.Clamp01(t);
        var height = 1f - (0.22f * MathF.Sin(3f * MathF.PI * t) * (1f - t));
        var width = 1f / MathF.Sqrt(height);
        return new Vector3(width, height, width);
    }

    protected override void OnEnable() => _hasLastPosition = false;

    protected override void Update()
    {
        if (_parts == null)
        {
            return;
        }

        var animator = _parts.Animator;
        var step = Time.DeltaTime * animator.Speed;
        var groundSpeed = MeasureGroundSpeed();
        var driving = animator.GetBool(DriveId);
        if (driving && step > 0f)
        {
            _reelAngle = Mathx.Wrap360(_reelAngle + (360f * ReelTurnsPerSecond * step));
            // Index loops over the read-only lists: a foreach would box an enumerator every frame.
            var reels = _parts.Reels;
            for (var i = 0; i < reels.Count; i++)
            {
                reels[i].LocalRotation = Mathx.Euler(_reelAngle, 0f, 0f);
            }

            for (var i = 0; i < _parts.Wheels.Count; i++)
            {
                var wheel = _parts.Wheels[i];
                _wheelAngles[i] = Mathx.Wrap360(_wheelAngles[i] + (groundSpeed / wheel.Radius * Mathx.Rad2Deg * step));
                wheel.Transform.LocalRotation = Mathx.Euler(_wheelAngles[i], 0f, 0f);
            }
        }

        var exhausts = _parts.Exhausts;
        for (var i = 0; i < exhausts.Count; i++)
        {
            exhausts[i].EmissionRate = driving && animator.Speed > 0f ? ChimneyPuff.DrivingRate : 0f;
        }

        Pop(_parts, step);
    }

    private float MeasureGroundSpeed()
    {
        var position = Transform.Position;
        var speed = 0f;
        if (_hasLastPosition && Time.DeltaTime > 0f)
        {
            speed = Vector3.Dot(position - _lastPosition, Transform.Forward) / Time.DeltaTime;
            if (MathF.Abs(speed) > TeleportSpeed)
            {
                speed = 0f;
            }
        }

        _lastPosition = position;
        _hasLastPosition = true;
        return speed;
    }

    private void Pop(CombineModelParts parts, float step)
    {
        if (parts.Animator.ConsumeTrigger(ShowId))
        {
            _popTime = 0f;
        }

        if (_popTime < 0f)
        {
            return;
        }

        _popTime += step;
        if (_popTime >= PopSeconds)
        {
            _popTime = -1f;
            parts.Model.LocalScale = Vector3.One;
            return;
        }

        parts.Model.LocalScale = PopScale(_popTime / PopSeconds);
    }
}
