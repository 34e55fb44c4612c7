namespace Acre.Entities;

/// <summary>
/// The distinct values of shared component type <typeparamref name="T"/>. Index 0 is the default value; a value keeps
/// its index for the world's life (there are as many as the content has meshes and materials, so none are dropped).
/// </summary>
internal sealed class SharedValueList<T> where T : struct, IEquatable<T>
{
    private readonly List<T> _values = [default];
    private readonly Dictionary<T, int> _indices = new() { [default] = 0 };

    public int IndexOf(T value)
    {
        if (!_indices.TryGetValue(value, out var index))
        {
            index = _values.Count;
            _values.Add(value);
            _indices[value] = index;
        }

        return index;
    }

    public T this[int index] => _values[index];
}
