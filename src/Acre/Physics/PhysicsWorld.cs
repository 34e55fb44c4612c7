using System.Numerics;
using Acre.Core;

namespace Acre.Physics;

/// <summary>
/// The physics of a run, stepped once per fixed step (after the behaviours' FixedUpdate): it moves the non-kinematic
/// bodies, rests them on the ground plane y = 0 and on top of solid boxes, then reports trigger enters and exits.
/// Colliders and bodies join while active and enabled. A step allocates nothing once its lists have grown.
/// </summary>
public sealed partial class PhysicsWorld
{
    private const int InitialCapacity = 64;

    private static PhysicsWorld? _current;

    private readonly Engine _engine;
    private readonly List<Collider> _colliders = [];
    private readonly List<Rigidbody> _bodies = [];

    // Per step: every collider's world shape and the body it moves with, by the collider's index.
    private ColliderShape[] _shapes = new ColliderShape[InitialCapacity];
    private Rigidbody?[] _owners = new Rigidbody?[InitialCapacity];

    private PhysicsWorld(Engine engine) => _engine = engine;

    /// <summary>The world of the current run.</summary>
    public static PhysicsWorld Current =>
        Find() ?? throw new InvalidOperationException("Physics needs a running engine: start a run with EngineBootstrap.StartRun (or EngineHost.Start in tests) first.");

    /// <summary>Acceleration of every body that uses gravity, world units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public int ColliderCount => _colliders.Count;

    public int BodyCount => _bodies.Count;

    /// <summary>Makes the world of a new run and hooks it into the fixed step.</summary>
    public static void Install(Engine engine)
    {
        var world = new PhysicsWorld(engine);
        _current = world;
        engine.AddPhaseHandler(EnginePhase.FixedStep, world.Step);
    }

    /// <summary>The world of the current run, or null outside a run (objects made then take no part in physics).</summary>
    internal static PhysicsWorld? Find() => _current != null && ReferenceEquals(_current._engine, Engine.Current) ? _current : null;

    internal void Register(Collider collider) => _colliders.Add(collider);

    internal void Unregister(Collider collider)
    {
        _colliders.Remove(collider);
        ForgetOverlaps(collider);
    }

    internal void Register(Rigidbody body) => _bodies.Add(body);

    internal void Unregister(Rigidbody body) => _bodies.Remove(body);

    private void Step()
    {
        var deltaTime = Time.FixedDeltaTime;
        CaptureShapes();
        for (var i = 0; i < _bodies.Count; i++)
        {
            Integrate(_bodies[i], deltaTime);
        }

        UpdateTriggers();
    }

    private void CaptureShapes()
    {
        var count = _colliders.Count;
        if (_shapes.Length < count)
        {
            var capacity = Math.Max(count, _shapes.Length * 2);
            _shapes = new ColliderShape[capacity];
            _owners = new Rigidbody?[capacity];
        }

        for (var i = 0; i < count; i++)
        {
            var collider = _colliders[i];
            _shapes[i] = collider.ComputeShape();
            _owners[i] = collider.AttachedRigidbody;
        }

        Array.Clear(_owners, count, _owners.Length - count);
    }
}
