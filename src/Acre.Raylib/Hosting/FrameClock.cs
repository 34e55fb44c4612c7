using System.Diagnostics;

namespace Acre.Raylib.Hosting;

/// <summary>
/// Wall-clock frame times. After the game was away (minimised, stalled by the system), the first frame back lasts
/// one nominal frame instead of the whole gap, so nothing in the game jumps forward.
/// </summary>
public sealed class FrameClock
{
    private readonly Func<double> _now;
    private double _last;
    private bool _resumed = true;

    public FrameClock()
        : this(static () => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency)
    {
    }

    /// <summary>A clock over a time source in seconds (tests pass their own).</summary>
    public FrameClock(Func<double> now)
    {
        _now = now;
        _last = now();
    }

    /// <summary>The frame time used for the first frame and after a resume.</summary>
    public float NominalDelta { get; set; } = 1f / 60f;

    /// <summary>A single frame longer than this counts as a stall and is treated like a resume.</summary>
    public float StallLimit { get; set; } = 0.5f;

    /// <summary>Seconds since the previous call.</summary>
    public float Next()
    {
        var now = _now();
        var delta = (float)(now - _last);
        _last = now;
        if (_resumed || delta > StallLimit || delta < 0f)
        {
            _resumed = false;
            return NominalDelta;
        }

        return delta;
    }

    /// <summary>The game comes back: the next frame gets the nominal length.</summary>
    public void Resume() => _resumed = true;
}
