namespace Acre.Platform;

/// <summary>
/// Keeps failed writes of the data folder's files from flooding the log: the first file that fails warns once, with
/// the reason; files that fail while another is failing (a full disk fails them all) are named in an info line; and
/// each file that can be written again says so. Thread-safe.
/// </summary>
public static class WriteFailures
{
    private static readonly object Gate = new();
    private static readonly HashSet<string> Failing = new(StringComparer.Ordinal);

    /// <summary>Reports that writing <paramref name="fileName"/> failed; <paramref name="consequence"/> says what the game does about it.</summary>
    public static void Failed(string fileName, Exception error, string consequence)
    {
        bool first, alone;
        lock (Gate)
        {
            alone = Failing.Count == 0;
            first = Failing.Add(fileName);
        }

        if (!first)
        {
            return;
        }

        if (alone)
        {
            Log.Warning($"{fileName} could not be written ({error.Message}); {consequence} Later failures are not repeated here.");
        }
        else
        {
            Log.Info($"{fileName} could not be written either ({error.Message}).");
        }
    }

    /// <summary>Reports that writing <paramref name="fileName"/> worked.</summary>
    public static void Succeeded(string fileName)
    {
        bool recovered;
        lock (Gate)
        {
            recovered = Failing.Remove(fileName);
        }

        if (recovered)
        {
            Log.Info($"{fileName} is written again.");
        }
    }

    /// <summary>Forgets every failure (a new run, a test).</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            Failing.Clear();
        }
    }
}
