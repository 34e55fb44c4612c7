using Acre.Raylib.Hosting;

namespace Harvester.Benchmarks.Window;

/// <summary>One frame as the benchmark counts it: the game's time (the bot's taken out), the bot's, and the host's split.</summary>
internal readonly record struct FrameTime(double Game, double Bot, FrameSplit Split);
