namespace Acre.Core;

/// <summary>The behaviours that get one kind of per-frame call, in the order they were enabled.</summary>
internal sealed class UpdateList
{
    private readonly List<Behaviour?> _items = [];
    private bool _hasHoles;

    public int Count => _items.Count;

    public void Add(Behaviour behaviour) => _items.Add(behaviour);

    public void Remove(Behaviour behaviour)
    {
        var index = _items.IndexOf(behaviour);
        if (index >= 0)
        {
            _items[index] = null;
            _hasHoles = true;
        }
    }

    /// <summary>Calls <paramref name="call"/> on every live entry present when the pass began.</summary>
    public void Run(Action<Behaviour> call)
    {
        var count = _items.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _items[i];
            if (b is { IsLive: true } && b.HasStarted)
            {
                call(b);
            }
        }

        if (_hasHoles)
        {
            _items.RemoveAll(static b => b == null);
            _hasHoles = false;
        }
    }
}
