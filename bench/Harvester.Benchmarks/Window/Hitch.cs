using Acre.Raylib.Hosting;

namespace Harvester.Benchmarks.Window;

/// <summary>
/// One of a run's longest frames: the game's time, when it came (frames after the screen was reached; negative:
/// before), how the host's frame split into update, draw submission and present, and the bot's share of the update,
/// which the game's time leaves out.
/// </summary>
internal sealed record Hitch(double Milliseconds, int At, FrameSplit Split, double Bot)
{
    public override string ToString() =>
        FormattableString.Invariant($"{Milliseconds:F1} ms at {(At < 0 ? $"{-At} frames before" : $"frame {At} on")} the screen (update {Split.UpdateMilliseconds - Bot:F1}, draw {Split.DrawMilliseconds:F1}, present {Split.PresentMilliseconds:F1})");
}
