using Acre.Core;

namespace Acre.Physics;

/// <summary>
/// The base of every collider. A trigger reports overlaps with colliders that belong to a <see cref="Rigidbody"/>
/// (kinematic ones included): OnTriggerEnter/OnTriggerExit go to the enabled <see cref="ITriggerListener"/> behaviours
/// of both colliders' objects, and of the body's object when the collider sits on a child of it. A solid box is
/// something bodies rest on.
/// A collider takes part while it is active and enabled. Disabling or destroying it ends its overlaps without an
/// exit report; enabling it again reports a fresh enter for whatever it overlaps then.
/// </summary>
public abstract class Collider : Behaviour
{
    private static int _nextId;
    private PhysicsWorld? _world;

    public bool IsTrigger { get; set; }

    /// <summary>The active body this collider moves with: the nearest enabled rigidbody on its object or a parent.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var body = t.GameObject.GetComponent<Rigidbody>();
                if (body is { IsRegistered: true })
                {
                    return body;
                }
            }

            return null;
        }
    }

    /// <summary>A number unique for the run, so pairs of colliders have one order.</summary>
    internal int Id { get; } = Interlocked.Increment(ref _nextId);

    internal bool IsRegistered => _world != null;

    /// <summary>True when the two colliders overlap now (touching counts), whatever their trigger flags.</summary>
    public bool Overlaps(Collider other) => ShapeOverlap.Test(ComputeShape(), other.ComputeShape());

    /// <summary>The collider in world space, as its transform places, turns and scales it.</summary>
    internal abstract ColliderShape ComputeShape();

    protected override void OnEnable()
    {
        _world = PhysicsWorld.Find();
        _world?.Register(this);
    }

    protected override void OnDisable()
    {
        _world?.Unregister(this);
        _world = null;
    }
}
