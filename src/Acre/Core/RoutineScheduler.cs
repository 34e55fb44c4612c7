using System.Collections;

namespace Acre.Core;

/// <summary>Advances the routines of every behaviour once per frame and drops those whose object went away.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = [];
    private readonly List<Routine> _started = [];

    public int Count => _routines.Count + _started.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        // Like any call, the body runs at once up to its first yield; it resumes from the next frame on.
        var routine = new Routine(owner, body) { StartFrame = Time.FrameCount };
        routine.Step();
        if (routine.IsRunning)
        {
            _started.Add(routine);
        }

        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
        {
            if (ReferenceEquals(r.Owner, owner))
            {
                r.Stop();
            }
        }

        foreach (var r in _started)
        {
            if (ReferenceEquals(r.Owner, owner))
            {
                r.Stop();
            }
        }
    }

    /// <summary>Stops the routines of every behaviour on <paramref name="gameObject"/> (deactivated or destroyed).</summary>
    public void StopAllOn(GameObject gameObject)
    {
        foreach (var r in _routines)
        {
            if (ReferenceEquals(r.Owner.GameObject, gameObject))
            {
                r.Stop();
            }
        }

        foreach (var r in _started)
        {
            if (ReferenceEquals(r.Owner.GameObject, gameObject))
            {
                r.Stop();
            }
        }
    }

    public void Advance()
    {
        // Routines started before this frame (between frames) resume now; those started during it wait for the next.
        for (var i = _started.Count - 1; i >= 0; i--)
        {
            if (_started[i].StartFrame < Time.FrameCount)
            {
                _routines.Add(_started[i]);
                _started.RemoveAt(i);
            }
        }

        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning)
            {
                routine.Step();
            }
        }

        _routines.RemoveAll(r => !r.IsRunning);
        _routines.AddRange(_started);
        _started.Clear();
    }
}
