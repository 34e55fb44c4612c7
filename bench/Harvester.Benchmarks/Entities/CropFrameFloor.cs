namespace Harvester.Benchmarks.Entities;

/// <summary>
/// The least a frame of crop work can cost, on the threads that do it: the bytes the crop jobs read, read once on the
/// job threads; then, on this thread (where the command buffer plays back and the field regrows), what
/// no store of the crops can leave out when some die and as many grow back. The store keeps each component in an
/// array of its own, as a chunk does. A dying crop is found through the table of where each crop lives, the last crop
/// of its chunk is moved into its place, component by component, and the moved crop's table entry is written; a crop
/// growing back is written into the chunk's freed place and its table entry set. The dying are spread over the whole
/// field as the harvested crops are, so every one of those touches lands where the last did not.
/// </summary>
public sealed class CropFrameFloor
{
    /// <summary>Frames of dying crops drawn ahead: enough that the same crops do not come round while their lines are still cached.</summary>
    private const int FramesAhead = 64;

    /// <summary>Bytes of one chunk of the entity store.</summary>
    private const int ChunkBytes = 64 * 1024;

    /// <summary>Bytes of each of a crop's components in the store: its entity handle, position, turn, size and state.</summary>
    private static readonly int[] CropComponentBytes = [8, 12, 16, 4, 1];

    private readonly BandwidthFloor _read;
    private readonly int[] _componentBytes = CropComponentBytes;
    private readonly int _chunkCrops;
    private readonly int[] _places;
    private readonly byte[][] _components;
    private readonly int[] _dying;
    private int _next;

    public CropFrameFloor(BandwidthFloor read, int crops, int diedPerFrame)
    {
        _read = read;
        DiedPerFrame = diedPerFrame;
        _chunkCrops = Math.Max(1, ChunkBytes / _componentBytes.Sum());
        _places = [.. Enumerable.Range(0, crops)];
        _components = [.. _componentBytes.Select(size => new byte[(long)crops * size])];
        var random = new Random(1);
        _dying = [.. Enumerable.Range(0, Math.Max(1, diedPerFrame) * FramesAhead).Select(_ => random.Next(crops))];
    }

    public int DiedPerFrame { get; }

    /// <summary>The read alone, for its dispatch.</summary>
    public BandwidthFloor Read => _read;

    public override string ToString() =>
        $"{_read} on the job threads, then {DiedPerFrame} crops of {_componentBytes.Length} components ({_componentBytes.Sum()} B) found, replaced by their chunk's last and grown back on the main thread";

    public ulong Run()
    {
        var sum = _read.Read();
        for (var i = 0; i < DiedPerFrame; i++)
        {
            var dying = _dying[_next];
            _next = (_next + 1) % _dying.Length;
            var place = _places[dying];
            var last = Math.Min(_places.Length, ((place / _chunkCrops) + 1) * _chunkCrops) - 1;
            for (var c = 0; c < _components.Length; c++)
            {
                var size = _componentBytes[c];
                var moved = _components[c].AsSpan(last * size, size);
                moved.CopyTo(_components[c].AsSpan(place * size, size));
                moved.Fill((byte)dying);
            }

            _places[_components[0][place * _componentBytes[0]] % _places.Length] = place;
            _places[dying] = last;
        }

        return sum + _components[0][0];
    }
}
