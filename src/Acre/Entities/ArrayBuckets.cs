using System.Numerics;
using System.Runtime.CompilerServices;

namespace Acre.Entities;

/// <summary>
/// Arrays of power-of-two lengths kept for reuse, one locked stack per length. Unlike the shared array pool it keeps no
/// per-thread caches, so an array rented on the main thread and returned by a job on any worker costs nothing once warm.
/// </summary>
internal static class ArrayBuckets<T>
{
    private const int MinimumLength = 16;
    private const int KeptPerLength = 64;

    private static readonly Stack<T[]>[] Buckets = [.. Enumerable.Range(0, 32).Select(_ => new Stack<T[]>())];

    public static T[] Rent(int minimumLength)
    {
        var length = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(minimumLength, MinimumLength));
        var bucket = Buckets[BitOperations.Log2((uint)length)];
        lock (bucket)
        {
            if (bucket.Count > 0)
            {
                return bucket.Pop();
            }
        }

        return new T[length];
    }

    public static void Return(T[] array)
    {
        if (array.Length < MinimumLength || !BitOperations.IsPow2(array.Length))
        {
            return;
        }

        if (RuntimeHelpers.IsReferenceOrContainsReferences<T>())
        {
            Array.Clear(array);
        }

        var bucket = Buckets[BitOperations.Log2((uint)array.Length)];
        lock (bucket)
        {
            if (bucket.Count < KeptPerLength)
            {
                bucket.Push(array);
            }
        }
    }
}
