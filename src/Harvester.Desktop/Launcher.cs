using Acre.Platform;

namespace Harvester.Desktop;

/// <summary>Starts a run from the parsed options: the data folder, the log file, then the host.</summary>
public static class Launcher
{
    public static int Run(LaunchOptions options)
    {
        var dataPath = DataFolder.Resolve(options.DataDir);
        Application.PersistentDataPath = dataPath;
        using var logFile = new FileLogSink(Path.Combine(dataPath, "log.txt"));
        Log.AddSink(logFile);
        try
        {
            Log.Info($"Harvester starting; data folder {dataPath}.");
            return 0;
        }
        finally
        {
            Log.RemoveSink(logFile);
        }
    }
}
