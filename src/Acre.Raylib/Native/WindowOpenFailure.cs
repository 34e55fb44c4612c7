using System.Globalization;
using Acre.Platform;

namespace Acre.Raylib.Native;

/// <summary>
/// The window library goes on after it failed to create its window or its OpenGL context, and crashes natively on
/// the missing window a moment later. Its error line is the last word it says before that: while a window is being
/// opened, such a line ends the process with exit code 1 and the library's own message, before the crash can.
/// </summary>
internal static class WindowOpenFailure
{
    private const string ErrorPrefix = "GLFW: Error: ";
    private const int ExitCode = 1;

    // The window library's codes of a window or context it could not make: out of memory, no OpenGL, no OpenGL of the
    // version asked for, no pixel format; a platform error only when it names a creation that failed.
    private static readonly int[] Fatal = [65541, 65542, 65543, 65545, 65546];
    private const int PlatformError = 65544;

    // Only these platform errors leave no window; others (an input method that would not start) are passing remarks.
    private static readonly string[] CreationFailures = ["Failed to create context", "Failed to create window", "Failed to create OpenGL context"];

    private static volatile bool _opening;

    /// <summary>Marks the native window call; fatal error lines are acted on only inside it.</summary>
    public static IDisposable Watch()
    {
        _opening = true;
        return new Scope();
    }

    /// <summary>True when <paramref name="line"/> (without the "raylib: " prefix) says the window cannot come up.</summary>
    public static bool IsFatal(string line)
    {
        var start = line.IndexOf(ErrorPrefix, StringComparison.Ordinal);
        if (start < 0)
        {
            return false;
        }

        var rest = line[(start + ErrorPrefix.Length)..];
        var end = rest.IndexOf(' ');
        if (!int.TryParse(end < 0 ? rest : rest[..end], NumberStyles.None, CultureInfo.InvariantCulture, out var code))
        {
            return false;
        }

        return Array.IndexOf(Fatal, code) >= 0
            || (code == PlatformError && CreationFailures.Any(failure => rest.Contains(failure, StringComparison.OrdinalIgnoreCase)));
    }

    /// <summary>Called with every line of the library: a fatal one while opening ends the run, said in the log.</summary>
    public static void Check(string message)
    {
        if (!_opening || !IsFatal(message))
        {
            return;
        }

        Log.Warning($"The window could not be opened: {message}. Check the display's OpenGL (3.3 or newer), or run with --headless.");
        Environment.Exit(ExitCode);
    }

    private sealed class Scope : IDisposable
    {
        public void Dispose() => _opening = false;
    }
}
