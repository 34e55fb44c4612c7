namespace Acre.Platform;

/// <summary>
/// Spaces out the attempts to write a file that keeps failing: the first retry comes after a few seconds, each later
/// one waits twice as long, up to half a minute, so a file that cannot be written costs a few attempts a minute rather
/// than one a frame. Real time, so a paused or simulated game clock does not stop the retries.
/// </summary>
public sealed class WriteBackOff(TimeProvider? clock = null)
{
    /// <summary>Wait before the first retry.</summary>
    public static readonly TimeSpan FirstWait = TimeSpan.FromSeconds(2);

    /// <summary>Longest wait between two attempts.</summary>
    public static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(30);

    private readonly TimeProvider _clock = clock ?? TimeProvider.System;
    private TimeSpan _wait;
    private long _due;

    /// <summary>True when an attempt may be made now: nothing failed, or the wait after the last failure is over.</summary>
    public bool IsDue => _wait == TimeSpan.Zero || _clock.GetTimestamp() >= _due;

    /// <summary>Call after a failed attempt: the next one waits longer.</summary>
    public void Failed()
    {
        _wait = _wait == TimeSpan.Zero ? FirstWait : TimeSpan.FromTicks(Math.Min(_wait.Ticks * 2, LongestWait.Ticks));
        _due = _clock.GetTimestamp() + (long)(_wait.TotalSeconds * _clock.TimestampFrequency);
    }

    /// <summary>Call after an attempt that worked: the next failure starts the waits over.</summary>
    public void Succeeded() => _wait = TimeSpan.Zero;
}
