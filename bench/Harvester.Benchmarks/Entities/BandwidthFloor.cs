using System.Numerics;
using System.Runtime.InteropServices;
using Acre.Jobs;

namespace Harvester.Benchmarks.Entities;

/// <summary>
/// Reads a block of bytes once on the job threads, as wide vectors: the least time any job touching that many bytes can
/// take on this machine. The block is cut into as many parts as the entity jobs cut their chunks into batches, claimed
/// the same way by the same threads, so the floor pays the same dispatch and the same late workers under load. Calls
/// take turns between two copies of the block: read again at once, each core's share of one block would stay in its
/// own cache (a part is about a core's second-level cache), where a job's chunks, claimed by whichever thread comes
/// first, are not; so the floor's bytes come from the shared cache, as the job's do. The block is contiguous, which
/// makes the floor a little lower than chunked data could reach. The bytes are those the job it stands beside reads,
/// counted from that job's own access (<paramref name="reads"/> says how).
/// </summary>
public sealed class BandwidthFloor(long bytes, string reads)
{
    /// <summary>Parts per job thread, as the entity jobs' batches per thread.</summary>
    private const int PartsPerThread = 4;

    private readonly byte[][] _copies = [CreateData(bytes), CreateData(bytes)];
    private int _turn;
    private readonly ulong[] _sums = new ulong[(JobsUtility.JobWorkerCount + 1) * PartsPerThread];

    public long Bytes => bytes;

    /// <summary>What the bytes are, as printed beside the figure.</summary>
    public string Reads => reads;

    public override string ToString() => $"{bytes / 1e6:0.###} MB ({reads})";

    public ulong Read()
    {
        _turn ^= 1;
        new ReadJob { Data = _copies[_turn], Sums = _sums }.ScheduleParallel(_sums.Length, 1).Complete();
        var total = 0UL;
        foreach (var s in _sums)
        {
            total += s;
        }

        return total;
    }

    /// <summary>The same job over the same parts with nothing to read: what handing the parts to the threads alone costs.</summary>
    public void Dispatch() => new ReadJob { Data = [], Sums = _sums }.ScheduleParallel(_sums.Length, 1).Complete();

    private static byte[] CreateData(long bytes)
    {
        var data = new byte[bytes];
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = (byte)i;
        }

        return data;
    }

    /// <summary>Sums one part of the block.</summary>
    private struct ReadJob : IJobParallelFor
    {
        public byte[] Data;
        public ulong[] Sums;

        public readonly void Execute(int part)
        {
            var vectors = Data.Length / Vector<byte>.Count;
            var span = MemoryMarshal.Cast<byte, Vector<ulong>>(Data.AsSpan(0, vectors * Vector<byte>.Count));
            var from = (int)((long)span.Length * part / Sums.Length);
            var to = (int)((long)span.Length * (part + 1) / Sums.Length);
            var sum = Vector<ulong>.Zero;
            for (var i = from; i < to; i++)
            {
                sum += span[i];
            }

            Sums[part] = Vector.Sum(sum);
        }
    }
}
