namespace Autoplay;

/// <summary>The stick answers what was decided <see cref="Seconds"/> ago: a person's hand is that late on their eye.</summary>
public sealed class ReactionDelay(float seconds)
{
    private readonly Queue<(float Time, DriveCommand Command)> _pending = new();
    private DriveCommand _current = DriveCommand.Idle;

    public float Seconds { get; } = seconds;

    public void Clear()
    {
        _pending.Clear();
        _current = DriveCommand.Idle;
    }

    /// <summary>Takes the decision of <paramref name="time"/> and returns the one whose turn it is now.</summary>
    public DriveCommand Pass(float time, DriveCommand decided)
    {
        _pending.Enqueue((time, decided));
        while (_pending.Count > 0 && _pending.Peek().Time <= time - Seconds)
        {
            _current = _pending.Dequeue().Command;
        }

        return _current;
    }
}
