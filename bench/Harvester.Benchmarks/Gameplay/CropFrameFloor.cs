using Harvester.Benchmarks.Entities;

namespace Harvester.Benchmarks.Gameplay;

/// <summary>
/// The least a frame of the crop systems can cost, on the threads that do the work: the bytes the crop jobs read, read
/// once with every core; then, on this thread (where the command buffer plays back and the field regrows), the bytes
/// of every crop that died moved once (a destroyed crop's place is filled from the end of its chunk) and of every
/// crop that grew back written once.
/// </summary>
internal sealed class CropFrameFloor(BandwidthFloor read, int diedPerFrame, int bytesPerCrop)
{
    private readonly byte[] _records = new byte[Math.Max(1, diedPerFrame) * bytesPerCrop * 2];

    public int DiedPerFrame => diedPerFrame;

    public override string ToString() =>
        $"{read} in parallel, then {diedPerFrame} crops of {bytesPerCrop} B moved and written again on the main thread";

    public ulong Run()
    {
        var sum = read.Read();
        var half = _records.Length / 2;
        _records.AsSpan(half).CopyTo(_records);
        _records.AsSpan(0, half).CopyTo(_records.AsSpan(half));
        return sum + _records[0];
    }
}
