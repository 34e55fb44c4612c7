namespace Tamblor.Events;

/// <summary>
/// The game's typed publish/subscribe hub. Listeners are keyed by the event type named at the call, never by the
/// run-time type of the object sent: an event sent as <c>X</c> reaches only the listeners of <c>X</c>.
/// Dispatch is synchronous; a nested send runs to its end before the outer dispatch goes on.
/// </summary>
public sealed class EventAggregator
{
    private readonly Dictionary<Type, object> _eventWrappersDict = [];

    public void Add<T>(Action<T> listener) where T : BaseEvent => GetWrapper<T>().AddListener(listener);

    /// <summary>Removes the earliest registration equal to <paramref name="listener"/>; a listener built afresh from the same receiver and handler is equal.</summary>
    public void Remove<T>(Action<T> listener) where T : BaseEvent => GetWrapper<T>().RemoveListener(listener);

    public void SendEvent<T>(T message) where T : BaseEvent => GetWrapper<T>().Invoke(message);

    /// <summary>Sends no event object: every listener of <typeparamref name="T"/> receives null (nothing in the game uses this form).</summary>
    public void SendEvent<T>() where T : BaseEvent => GetWrapper<T>().Invoke(null!);

    /// <summary>True once anything (a send, an add or a remove) has named <typeparamref name="T"/>.</summary>
    public bool HasWrapper<T>() where T : BaseEvent => _eventWrappersDict.ContainsKey(typeof(T));

    /// <summary>How many listeners of <typeparamref name="T"/> are registered (leak checks read it).</summary>
    public int ListenerCount<T>() where T : BaseEvent => _eventWrappersDict.TryGetValue(typeof(T), out var w) ? ((EventWrapper<T>)w).Count : 0;

    private EventWrapper<T> GetWrapper<T>() where T : BaseEvent
    {
        if (_eventWrappersDict.TryGetValue(typeof(T), out var stored))
        {
            return (EventWrapper<T>)stored;
        }

        var wrapper = new EventWrapper<T>();
        _eventWrappersDict[typeof(T)] = wrapper;
        return wrapper;
    }
}
