using System.Runtime.InteropServices;
using Acre.Core;
using Acre.Platform;
using TamblorTool.Ads;
using TamblorTool.Analytics;

namespace Harvester.Desktop;

/// <summary>Starts a run from the parsed options: the data folder (locked for this copy), the log file, the quit signals, then the host.</summary>
public static class Launcher
{
    public static int Run(LaunchOptions options)
    {
        ContentFolder.Locate(AppContext.BaseDirectory);
        var dataPath = DataFolder.Resolve(options.DataDir);
        using var folderLock = DataFolderLock.TryTake(dataPath, out var folderFault, out var problem);
        if (folderLock == null)
        {
            Log.Warning(problem);
            return folderFault;
        }

        using var logFile = OpenLog(Path.Combine(dataPath, "log.txt"));
        if (logFile != null)
        {
            Log.AddSink(logFile);
        }

        // Ctrl+C, logging out or a terminal closing asks the game to end: it quits as from its own menu, saving and flushing.
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, QuitOnSignal);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal);
        AppDomain.CurrentDomain.UnhandledException += LogCrash;
        try
        {
            Log.Info($"Harvester {GameVersion.Current} starting; data folder {dataPath}.");
            Application.Version = GameVersion.Current;
            SafeFile.RemoveStaleTemporaries(dataPath);
            AdNetwork.Mode = options.Ads;

            // A crash or a kill costs at most the last second of analytics.
            LocalAnalytics.SendWithin = TimeSpan.FromSeconds(1);
            var settings = new RunSettings { DataPath = dataPath, Seed = options.Seed };
            return options.Headless ? HeadlessRun.Run(options, settings) : WindowRun.Run(options, settings);
        }
        catch (BrokenContentException e)
        {
            Log.Warning($"The game's own files are damaged: {e.Message}. Reinstalling the game repairs them; the saves in {dataPath} are untouched.");
            return ExitCode.DamagedContent;
        }
        catch (Exception e)
        {
            Log.Warning("The game stopped on an unexpected error: " + e);
            return ExitCode.Crash;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= LogCrash;
            if (logFile != null)
            {
                Log.RemoveSink(logFile);
            }
        }
    }

    /// <summary>The log file, or none when it cannot be opened (a read-only folder): the game runs on without it.</summary>
    private static FileLogSink? OpenLog(string path)
    {
        try
        {
            return new FileLogSink(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The log file {path} cannot be written ({e.Message}); the game runs without it.");
            return null;
        }
    }

    private static void QuitOnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Application.Quit();
    }

    /// <summary>An error on another thread (an SDK's notification thread) ends the process; it is written down first.</summary>
    private static void LogCrash(object sender, UnhandledExceptionEventArgs e) =>
        Log.Warning("The game stopped on an unexpected error on another thread: " + e.ExceptionObject);
}
