namespace Acre.Entities;

/// <summary>
/// Fixed-size blocks of commands shared by the streams of one buffer: a stream takes a block when its last one is
/// full and gives them all back when the buffer is cleared. However a frame's commands fall on the threads, the buffer
/// allocates only until it has held its busiest frame once; streams growing arrays of their own would allocate whenever
/// one thread happened to record more than it ever had (a burst of crops dying on another worker than last time).
/// </summary>
internal sealed class CommandBlocks
{
    public const int Shift = 8;
    public const int Size = 1 << Shift;
    public const int Mask = Size - 1;

    private readonly Stack<Command[]> _free = new();
    private readonly Lock _gate = new();

    /// <summary>A free block; a new one when none is free.</summary>
    public Command[] Take()
    {
        lock (_gate)
        {
            return _free.Count > 0 ? _free.Pop() : new Command[Size];
        }
    }

    /// <summary>Gives back blocks taken before; called on the main thread while no job records.</summary>
    public void Return(ReadOnlySpan<Command[]> blocks)
    {
        lock (_gate)
        {
            foreach (var block in blocks)
            {
                _free.Push(block);
            }
        }
    }
}
