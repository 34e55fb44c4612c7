namespace Acre.UI;

/// <summary>
/// A notification that UI controls raise and code subscribes to (a button's click). Listeners run in the order they
/// were added; adding or removing listeners while it is raised takes effect from the next time.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = [];
    private Action[]? _snapshot;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _snapshot = null;
    }

    /// <summary>Removes one registration of <paramref name="listener"/> (equal delegates match).</summary>
    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener))
        {
            _snapshot = null;
        }
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    public void Invoke()
    {
        foreach (var listener in _snapshot ??= [.. _listeners])
        {
            listener();
        }
    }
}
