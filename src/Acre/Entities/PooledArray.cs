using Acre.Jobs;

namespace Acre.Entities;

/// <summary>
/// A temporary array rented from a pool: dispose it once when done (or hand it to a job and dispose it after
/// that job with <see cref="Dispose(JobHandle)"/>). Copies share the same memory, so only one of them may be disposed.
/// </summary>
public readonly struct PooledArray<T> : IDisposable
{
    private readonly T[] _array;

    public PooledArray(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        _array = length == 0 ? [] : ArrayBuckets<T>.Rent(length);
        Length = length;
    }

    public int Length { get; }

    public ref T this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Length, nameof(index));
            return ref _array[index];
        }
    }

    public Span<T> AsSpan() => _array.AsSpan(0, Length);

    public ReadOnlySpan<T>.Enumerator GetEnumerator() => ((ReadOnlySpan<T>)AsSpan()).GetEnumerator();

    public void Dispose()
    {
        if (_array is { Length: > 0 })
        {
            ArrayBuckets<T>.Return(_array);
        }
    }

    /// <summary>Returns the array once <paramref name="dependsOn"/> has completed; the returned handle completes after that.</summary>
    public JobHandle Dispose(JobHandle dependsOn) => new ReturnToPoolJob(this).Schedule(dependsOn);

    private readonly struct ReturnToPoolJob(PooledArray<T> array) : IJob
    {
        public void Execute() => array.Dispose();
    }
}
