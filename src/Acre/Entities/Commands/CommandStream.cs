using System.Runtime.CompilerServices;

namespace Acre.Entities;

/// <summary>
/// The commands one thread recorded into a buffer, appended without locks (only that thread writes here), in blocks
/// taken from the buffer's shared <see cref="CommandBlocks"/>.
/// </summary>
internal sealed class CommandStream(CommandBlocks pool)
{
    private Command[][] _blocks = new Command[64][];
    private int _blockCount;
    private byte[] _payload = new byte[256];

    public int Count { get; private set; }

    private int PayloadLength { get; set; }

    public ref readonly Command this[int index] => ref _blocks[index >> CommandBlocks.Shift][index & CommandBlocks.Mask];

    public void Add(in Command command)
    {
        if ((Count & CommandBlocks.Mask) == 0 && Count >> CommandBlocks.Shift == _blockCount)
        {
            if (_blockCount == _blocks.Length)
            {
                Array.Resize(ref _blocks, _blocks.Length * 2);
            }

            _blocks[_blockCount++] = pool.Take();
        }

        _blocks[Count >> CommandBlocks.Shift][Count & CommandBlocks.Mask] = command;
        Count++;
    }

    /// <summary>Stores a component value; returns its offset in the payload.</summary>
    public int AddPayload<T>(in T value) where T : unmanaged
    {
        var size = Unsafe.SizeOf<T>();
        if (PayloadLength + size > _payload.Length)
        {
            Array.Resize(ref _payload, Math.Max(_payload.Length * 2, PayloadLength + size));
        }

        var offset = PayloadLength;
        Unsafe.WriteUnaligned(ref _payload[offset], value);
        PayloadLength += size;
        return offset;
    }

    public ReadOnlySpan<byte> Payload(in Command command) => _payload.AsSpan(command.PayloadOffset, command.PayloadLength);

    /// <summary>Empties the stream, its blocks back to the pool.</summary>
    public void Clear()
    {
        pool.Return(_blocks.AsSpan(0, _blockCount));
        _blocks.AsSpan(0, _blockCount).Clear();
        _blockCount = 0;
        Count = 0;
        PayloadLength = 0;
    }
}
