namespace Observation;

/// <summary>
/// Values worked out during one read of the screen, kept for the next: what is looked up again carries over, what is
/// not (a control that went away) is dropped, so reading the same screen every frame works nothing out twice.
/// </summary>
internal sealed class LastReadCache<TKey, TValue>
    where TKey : notnull
{
    private Dictionary<TKey, TValue> _last = [];
    private Dictionary<TKey, TValue> _now = [];

    /// <summary>Starts a new read: what the read before it looked up stays findable during this one.</summary>
    public void NextRead()
    {
        (_last, _now) = (_now, _last);
        _now.Clear();
    }

    public bool TryGet(TKey key, out TValue value)
    {
        if (_now.TryGetValue(key, out value!) || _last.TryGetValue(key, out value!))
        {
            _now[key] = value;
            return true;
        }

        return false;
    }

    public void Set(TKey key, TValue value) => _now[key] = value;
}
