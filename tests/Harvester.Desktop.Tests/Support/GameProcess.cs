using System.Diagnostics;

namespace Harvester.Desktop.Tests;

/// <summary>The built game run as its own process, the way a player starts it.</summary>
internal static class GameProcess
{
    public static Process Start(string dataDir, params string[] flags) => Launch([], dataDir, flags);

    /// <summary>
    /// As <see cref="Start"/>, with the quit signals' default dispositions: a signal ignored by whatever started the
    /// test run (nohup, a script's background job) would otherwise stay ignored in the game too, as exec keeps it.
    /// </summary>
    public static Process StartWithDefaultSignals(string dataDir, params string[] flags) =>
        Launch(["env", "--default-signal=HUP,INT,TERM"], dataDir, flags);

    /// <summary>
    /// As <see cref="Start"/>, from the game in <paramref name="gameFolder"/> (null: the built one), under a
    /// <paramref name="wrapper"/> command (another user, another mount namespace) and with extra environment.
    /// </summary>
    public static Process StartFrom(string? gameFolder, string[] wrapper, IReadOnlyDictionary<string, string> environment, string dataDir, params string[] flags) =>
        Launch(wrapper, dataDir, flags, gameFolder, environment);

    private static Process Launch(string[] wrapper, string dataDir, string[] flags, string? gameFolder = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        var command = wrapper.Append("dotnet").ToArray();
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var word in command.Skip(1))
        {
            start.ArgumentList.Add(word);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        start.ArgumentList.Add(Path.Combine(gameFolder ?? AppContext.BaseDirectory, "Harvester.Desktop.dll"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        foreach (var flag in flags)
        {
            start.ArgumentList.Add(flag);
        }

        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Waits until <paramref name="path"/> has a line containing <paramref name="text"/>.</summary>
    public static async Task WaitForLine(string path, string text, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < timeout)
        {
            if (File.Exists(path) && File.ReadLines(path).Any(l => l.Contains(text, StringComparison.Ordinal)))
            {
                return;
            }

            await Task.Delay(50);
        }

        throw new TimeoutException($"'{text}' did not appear in {path} within {timeout}.");
    }

    /// <summary>True when the process ended within <paramref name="timeout"/>; else it is killed and false.</summary>
    public static async Task<bool> WaitForExit(Process process, TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            await process.WaitForExitAsync(cancel.Token);
            return true;
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            return false;
        }
    }
}
