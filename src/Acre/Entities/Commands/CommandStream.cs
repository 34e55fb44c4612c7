using System.Runtime.CompilerServices;

namespace Acre.Entities;

/// <summary>The commands one thread recorded into a buffer, appended without locks (only that thread writes here).</summary>
internal sealed class CommandStream
{
    private Command[] _commands = new Command[64];
    private byte[] _payload = new byte[256];

    public int Count { get; private set; }

    private int PayloadLength { get; set; }

    public ref readonly Command this[int index] => ref _commands[index];

    public void Add(in Command command)
    {
        if (Count == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
        }

        _commands[Count++] = command;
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

    public void Clear()
    {
        Count = 0;
        PayloadLength = 0;
    }
}
