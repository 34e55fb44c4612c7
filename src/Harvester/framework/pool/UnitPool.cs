namespace Tamblor.ObjectPool;

/// <summary>Released views by pool name, oldest released first.</summary>
public sealed class UnitPool
{
    private readonly Dictionary<string, Queue<IView>> _viewPoolDict = new(StringComparer.Ordinal);

    public void AddViewByName(string name, IView view)
    {
        if (!_viewPoolDict.TryGetValue(name, out var queue))
        {
            _viewPoolDict[name] = queue = new Queue<IView>();
        }

        queue.Enqueue(view);
    }

    /// <summary>Takes the oldest released view of <paramref name="name"/>; null when there is none.</summary>
    /// <exception cref="InvalidCastException">The pooled view is not a <typeparamref name="T"/>.</exception>
    public T? GetViewByName<T>(string name) where T : class, IView
    {
        if (!_viewPoolDict.TryGetValue(name, out var queue) || !queue.TryDequeue(out var view))
        {
            return null;
        }

        return (T)view;
    }

    /// <summary>Drops every occurrence of <paramref name="view"/> from the queue of <paramref name="name"/>, keeping the others in order.</summary>
    public void RemoveFromPool(string name, IView view)
    {
        if (!_viewPoolDict.TryGetValue(name, out var queue) || queue.Count == 0)
        {
            return;
        }

        _viewPoolDict[name] = new Queue<IView>(queue.Where(v => !ReferenceEquals(v, view)));
    }

    public int CountOf(string name) => _viewPoolDict.TryGetValue(name, out var queue) ? queue.Count : 0;
}
