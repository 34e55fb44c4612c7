using System.Diagnostics;

namespace Acre.Raylib.Hosting;

/// <summary>
/// Holds frames to the target rate itself instead of letting the window sleep through the wait: the wait is cut into
/// short slices with an event poll after each, so a press and a release that arrive apart during the wait are seen as
/// two events (the window keeps only the last state of a button per poll).
/// </summary>
public sealed class FramePacer
{
    /// <summary>The longest stretch without a poll while waiting: well under the ~12 ms of a quick click.</summary>
    private const double Slice = 0.002;

    private readonly Action _poll;
    private double _frameStart = Now();

    /// <param name="poll">Polls the window's events and takes what they brought.</param>
    public FramePacer(Action poll) => _poll = poll;

    /// <summary>Frames per second to hold to; 0 or less runs as fast as the drawing allows.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>Waits, polling, until the current frame has lasted its share of a second; then a new frame starts.</summary>
    public void WaitForNextFrame()
    {
        if (TargetFrameRate <= 0)
        {
            _frameStart = Now();
            return;
        }

        var period = 1.0 / TargetFrameRate;
        var end = _frameStart + period;
        for (var remaining = end - Now(); remaining > 0; remaining = end - Now())
        {
            Rl.WaitTime(Math.Min(remaining, Slice));
            _poll();
        }

        // A frame that ran more than a frame late starts the next one now rather than rushing to catch up.
        var now = Now();
        _frameStart = now > end + period ? now : end;
    }

    private static double Now() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
}
