using System.Diagnostics;

namespace Harvester.Desktop.Tests.Faults;

/// <summary>
/// A virtual X server of the test's own, started bare (it resets when its last client leaves, as a fresh one does) and
/// killed when the test is done or wants the display gone; null from <see cref="TryStart"/> where there is no Xvfb.
/// </summary>
public sealed class OwnXServer : IDisposable
{
    private readonly Process _server;

    private OwnXServer(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    /// <summary>The DISPLAY value naming the server.</summary>
    public string Display { get; }

    public static OwnXServer? TryStart(params string[] options)
    {
        var numberFile = Path.GetTempFileName();
        var start = new ProcessStartInfo("sh") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add($"command -v Xvfb >/dev/null || exit 127; exec Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp {string.Join(' ', options)} 3>'{numberFile}'");
        var server = Process.Start(start)!;
        server.OutputDataReceived += (_, _) => { };
        server.ErrorDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        for (var i = 0; i < 100 && !server.HasExited; i++)
        {
            var number = File.ReadAllText(numberFile).Trim();
            if (number.Length > 0)
            {
                File.Delete(numberFile);
                return new OwnXServer(server, ":" + number);
            }

            Thread.Sleep(50);
        }

        File.Delete(numberFile);
        server.Dispose();
        return null;
    }

    /// <summary>Ends the server at once, as a crash or a closed session does.</summary>
    public void Kill()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit();
        }
    }

    public void Dispose()
    {
        Kill();
        _server.Dispose();
    }
}
