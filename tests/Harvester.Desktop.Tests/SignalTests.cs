using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Harvester.Desktop.Tests;

/// <summary>The game started as a player starts it, asked to end by a signal: it quits as from its own menu.</summary>
public sealed class SignalTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("harvester-signal-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(PosixSignal.SIGINT)]
    [InlineData(PosixSignal.SIGTERM)]
    [InlineData(PosixSignal.SIGHUP)]
    public async Task A_quit_signal_ends_the_run_cleanly_with_code_0_and_its_last_log_line(PosixSignal signal)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // A run that never sees the signal would play for ever: it is killed whatever the outcome.
        using var game = GameProcess.StartWithDefaultSignals(_folder, "--headless", "--seed", "5");
        try
        {
            var log = Path.Combine(_folder, "log.txt");
            await GameProcess.WaitForLine(log, $"Harvester {GameVersion.Current} starting", TimeSpan.FromSeconds(30));
            await Task.Delay(500);

            Assert.Equal(0, SendSignal(game.Id, signal switch { PosixSignal.SIGINT => 2, PosixSignal.SIGTERM => 15, _ => 1 }));
            var exited = await GameProcess.WaitForExit(game, TimeSpan.FromSeconds(30));

            Assert.True(exited, "the game did not end after the signal");
            Assert.Equal(0, game.ExitCode);
            Assert.Contains(File.ReadLines(log), l => l.Contains("Headless run ended after", StringComparison.Ordinal));
            Assert.True(File.Exists(Path.Combine(_folder, "userData.data")));
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
        }
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);
}
