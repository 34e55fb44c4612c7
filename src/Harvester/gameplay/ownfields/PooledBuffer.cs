using System.Buffers;

namespace OwnFields;

/// <summary>
/// A working array of exactly <see cref="Length"/> items borrowed from the shared pool and given back on dispose:
/// hundreds of pictures made in a row then reuse the same few arrays instead of leaving megabytes a picture for the
/// collector, whose every pass stops the frame too.
/// </summary>
internal sealed class PooledBuffer<T> : IDisposable
{
    private T[]? _array;

    /// <summary>Borrows an array for <paramref name="length"/> items, cleared unless <paramref name="clear"/> is false (every item is written before it is read).</summary>
    public PooledBuffer(int length, bool clear = true)
    {
        _array = ArrayPool<T>.Shared.Rent(length);
        Length = length;
        if (clear)
        {
            Span.Clear();
        }
    }

    public int Length { get; }

    /// <summary>The borrowed array itself: longer than <see cref="Length"/>, the items past it not the buffer's.</summary>
    public T[] Array => _array ?? throw new ObjectDisposedException(nameof(PooledBuffer<T>));

    public Span<T> Span => Array.AsSpan(0, Length);

    public void Dispose()
    {
        if (_array != null)
        {
            ArrayPool<T>.Shared.Return(_array);
            _array = null;
        }
    }
}
