using System.Numerics;
using System.Runtime.InteropServices;

namespace Harvester.Benchmarks.Entities;

/// <summary>
/// Reads a block of bytes once with every core, as wide vectors: the least time any job touching that many bytes can take
/// on this machine. The block is contiguous, which makes the floor a little lower than chunked data could reach. The
/// bytes are those the job it stands beside reads, counted from that job's own access (<paramref name="reads"/> says how).
/// </summary>
public sealed class BandwidthFloor(long bytes, string reads)
{
    private readonly byte[] _data = CreateData(bytes);

    public long Bytes => bytes;

    /// <summary>What the bytes are, as printed beside the figure.</summary>
    public string Reads => reads;

    public override string ToString() => $"{bytes / 1e6:0.###} MB ({reads})";
    private readonly ulong[] _sums = new ulong[Environment.ProcessorCount];

    public ulong Read()
    {
        var parts = _sums.Length;
        var vectors = _data.Length / Vector<byte>.Count;
        Parallel.For(0, parts, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, part =>
        {
            var span = MemoryMarshal.Cast<byte, Vector<ulong>>(_data.AsSpan(0, vectors * Vector<byte>.Count));
            var from = (int)((long)span.Length * part / parts);
            var to = (int)((long)span.Length * (part + 1) / parts);
            var sum = Vector<ulong>.Zero;
            for (var i = from; i < to; i++)
            {
                sum += span[i];
            }

            _sums[part] = Vector.Sum(sum);
        });

        var total = 0UL;
        foreach (var s in _sums)
        {
            total += s;
        }

        return total;
    }

    /// <summary>The same parallel loop with nothing to read: what handing the parts to the cores alone costs.</summary>
    public void Dispatch() =>
        Parallel.For(0, _sums.Length, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, part => _sums[part] = (ulong)part);

    private static byte[] CreateData(long bytes)
    {
        var data = new byte[bytes];
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = (byte)i;
        }

        return data;
    }
}
