/*
 * Turns shared component values into the indices chunks store, and back, through a list per type
 * that is created at first use.
 */
namespace Acre.Entities;

/// <summary>The world's shared component values, one list per shared type.</summary>
internal sealed class SharedComponentStore
{
    private object?[] _lists = new object?[16];

    public int IndexOf<T>(int typeIndex, T value) where T : struct, IEquatable<T> => List<T>(typeIndex).IndexOf(value);

    public T Get<T>(int typeIndex, int valueIndex) where T : struct, IEquatable<T> => List<T>(typeIndex)[valueIndex];

    private SharedValueList<T> List<T>(int typeIndex) where T : struct, IEquatable<T>
    {
        if (typeIndex >= _lists.Length)
        {
            // Doubling alone may not reach the index: from 16 places, type 40 needs 41, while type
            // 16 gets 32.
            Array.Resize(ref _lists, Math.Max(typeIndex + 1, _lists.Length * 2));
        }

        return (SharedValueList<T>)(_lists[typeIndex] ??= new SharedValueList<T>());
    }
}
