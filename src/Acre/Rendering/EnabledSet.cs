using Acre.Core;

namespace Acre.Rendering;

/// <summary>
/// The enabled components of one kind in the current run, in the order they were enabled. Components add themselves
/// in OnEnable and leave in OnDisable; a new run (a fresh <see cref="Engine"/>) starts with an empty set, so objects of
/// an earlier run never linger.
/// </summary>
internal sealed class EnabledSet<T> where T : Behaviour
{
    private readonly List<T> _items = [];
    private Engine? _run;

    public IReadOnlyList<T> Items
    {
        get
        {
            Sync();
            return _items;
        }
    }

    public void Add(T item)
    {
        Sync();
        if (!_items.Contains(item))
        {
            _items.Add(item);
        }
    }

    public void Remove(T item)
    {
        Sync();
        _items.Remove(item);
    }

    private void Sync()
    {
        if (!ReferenceEquals(_run, Engine.Current))
        {
            _items.Clear();
            _run = Engine.Current;
        }
    }
}
