using System.Numerics;
using Acre.Core;

namespace Acre.Physics;

/// <summary>
/// Moves its object by physics each fixed step: gravity and velocity, then rest on the ground plane (y = 0) or on top of
/// a solid box, where friction slows its horizontal motion to a stop. A kinematic body is moved by code only, but its
/// colliders still report triggers. A body rests by its colliders' lowest point (without a collider, by its position, on
/// the ground only). Bodies do not push each other; there is no spin.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private PhysicsWorld? _world;
    private Vector3 _force;
    private float _mass = 1f;

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; set; }

    public bool UseGravity { get; set; } = true;

    /// <summary>Moved only by code (transforms, tweens); never integrated.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Kilograms; forces and impulses are divided by it.</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass is a positive number of kilograms.");
    }

    /// <summary>Air drag: the velocity loses this fraction per second (0 for none).</summary>
    public float Drag { get; set; }

    /// <summary>Sliding friction on a surface: horizontal speed falls by this × gravity per second, so a thrown body slides a little and stops.</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>True when the last step left the body resting on the ground or a box.</summary>
    public bool IsGrounded { get; internal set; }

    internal bool IsRegistered => _world != null;

    /// <summary>Pushes the body with <paramref name="force"/> newtons during the next step.</summary>
    public void AddForce(Vector3 force) => _force += force;

    /// <summary>Changes the velocity at once by <paramref name="impulse"/> / <see cref="Mass"/>.</summary>
    public void AddImpulse(Vector3 impulse) => Velocity += impulse / _mass;

    /// <summary>The force gathered since the last step, cleared as the step takes it.</summary>
    internal Vector3 TakeForce()
    {
        var force = _force;
        _force = Vector3.Zero;
        return force;
    }

    protected override void OnEnable()
    {
        _world = PhysicsWorld.Find();
        _world?.Register(this);
    }

    protected override void OnDisable()
    {
        _world?.Unregister(this);
        _world = null;
        IsGrounded = false;
    }
}
