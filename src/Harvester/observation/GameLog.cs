using Acre.Platform;

namespace Observation;

/// <summary>The one thing an observer of the game writes: lines in the game's log, for whoever runs it.</summary>
public static class GameLog
{
    public static void Info(string line) => Log.Info(line);

    public static void Warning(string line) => Log.Warning(line);
}
