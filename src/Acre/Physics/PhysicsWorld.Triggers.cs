using Acre.Core;

namespace Acre.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<ColliderPair> _entered = [];
    private readonly List<ColliderPair> _exited = [];
    private readonly List<ColliderPair> _forgotten = [];
    private readonly List<Behaviour> _receivers = [];
    private HashSet<ColliderPair> _overlaps = [];
    private HashSet<ColliderPair> _previousOverlaps = [];

    /// <summary>
    /// Finds every overlap of a body's collider with a trigger of another body (or of none), compares with the last step
    /// and reports what began and what ended. The reports go out after the comparison, so callbacks may change anything.
    /// </summary>
    private void UpdateTriggers()
    {
        _overlaps.Clear();
        var count = _colliders.Count;
        for (var i = 0; i < count; i++)
        {
            var body = _owners[i];
            if (body == null)
            {
                continue;
            }

            for (var j = 0; j < count; j++)
            {
                if (i != j && _colliders[j].IsTrigger && !ReferenceEquals(_owners[j], body) && ShapeOverlap.Test(_shapes[i], _shapes[j]))
                {
                    _overlaps.Add(new ColliderPair(_colliders[i], _colliders[j]));
                }
            }
        }

        foreach (var pair in _overlaps)
        {
            if (!_previousOverlaps.Contains(pair))
            {
                _entered.Add(pair);
            }
        }

        foreach (var pair in _previousOverlaps)
        {
            if (!_overlaps.Contains(pair))
            {
                _exited.Add(pair);
            }
        }

        (_previousOverlaps, _overlaps) = (_overlaps, _previousOverlaps);
        Dispatch(_exited, enter: false);
        Dispatch(_entered, enter: true);
        _exited.Clear();
        _entered.Clear();
    }

    /// <summary>A collider that leaves ends its overlaps silently; if it comes back, they begin again.</summary>
    private void ForgetOverlaps(Collider collider)
    {
        foreach (var pair in _previousOverlaps)
        {
            if (pair.Contains(collider))
            {
                _forgotten.Add(pair);
            }
        }

        foreach (var pair in _forgotten)
        {
            _previousOverlaps.Remove(pair);
        }

        _forgotten.Clear();
    }

    private void Dispatch(List<ColliderPair> pairs, bool enter)
    {
        for (var i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];

            // An earlier report may have disabled or destroyed one of them.
            if (!pair.First.IsRegistered || !pair.Second.IsRegistered)
            {
                continue;
            }

            Notify(pair.First, pair.Second, enter);
            Notify(pair.Second, pair.First, enter);
        }
    }

    /// <summary>Tells every enabled behaviour of the collider's object (and of its body's object, if that is another) about <paramref name="other"/>.</summary>
    private void Notify(Collider collider, Collider other, bool enter)
    {
        _receivers.Clear();
        AddReceivers(collider.GameObject);
        var body = collider.AttachedRigidbody;
        if (body != null && !ReferenceEquals(body.GameObject, collider.GameObject))
        {
            AddReceivers(body.GameObject);
        }

        var count = _receivers.Count;
        for (var i = 0; i < count; i++)
        {
            var receiver = _receivers[i];
            if (!receiver.IsActiveAndEnabled)
            {
                continue;
            }

            if (enter)
            {
                ((ITriggerListener)receiver).OnTriggerEnter(other);
            }
            else
            {
                ((ITriggerListener)receiver).OnTriggerExit(other);
            }
        }
    }

    private void AddReceivers(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ITriggerListener and Behaviour behaviour)
            {
                _receivers.Add(behaviour);
            }
        }
    }
}
