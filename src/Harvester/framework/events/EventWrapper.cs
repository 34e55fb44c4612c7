namespace Tamblor.Events;

/// <summary>
/// The listeners of one event type, in registration order (duplicates allowed).
/// The list is copy-on-write: a dispatch walks the array it started with, so listeners added or removed while it
/// runs take effect from the next event, and a dispatch never allocates.
/// </summary>
public sealed class EventWrapper<T> where T : BaseEvent
{
    private Action<T>[] _listeners = [];

    public int Count => _listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var old = _listeners;
        var grown = new Action<T>[old.Length + 1];
        old.CopyTo(grown, 0);
        grown[^1] = listener;
        _listeners = grown;
    }

    /// <summary>Removes the earliest registration equal to <paramref name="listener"/> (same receiver, same handler).</summary>
    public void RemoveListener(Action<T> listener)
    {
        var old = _listeners;
        var index = Array.IndexOf(old, listener);
        if (index < 0)
        {
            return;
        }

        var shrunk = new Action<T>[old.Length - 1];
        Array.Copy(old, 0, shrunk, 0, index);
        Array.Copy(old, index + 1, shrunk, index, old.Length - index - 1);
        _listeners = shrunk;
    }

    /// <summary>Calls every listener registered when the dispatch starts, first registered first; a failure ends it.</summary>
    public void Invoke(T message)
    {
        var snapshot = _listeners;
        for (var i = 0; i < snapshot.Length; i++)
        {
            snapshot[i](message);
        }
    }
}
