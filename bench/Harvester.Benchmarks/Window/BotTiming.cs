using System.Diagnostics;
using Acre.Input;

namespace Harvester.Benchmarks.Window;

/// <summary>
/// Times the bot inside the frame's input step: its reading of the screen and its planning (a level's lanes are
/// planned on its first frame) are work a person at the keys does not put on the machine, so the benchmark takes it
/// out of the game's frame time and reports it apart.
/// </summary>
internal sealed class BotTiming(IInputScript bot) : IInputScript
{
    private double _milliseconds;

    public void Apply(InputFrame frame)
    {
        var start = Stopwatch.GetTimestamp();
        bot.Apply(frame);
        _milliseconds += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The bot's time since the last call.</summary>
    public double Take()
    {
        var taken = _milliseconds;
        _milliseconds = 0;
        return taken;
    }
}
