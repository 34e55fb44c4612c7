namespace Harvester.Benchmarks.OwnFields;

/// <summary>
/// The process's resident memory from /proc/self/status, native libraries' included: its peak can be reset (by
/// /proc/self/clear_refs), so a step's own peak is measured after larger ones before it.
/// </summary>
internal static class ResidentBytes
{
    /// <summary>Resets the peak to the present size and returns that size.</summary>
    public static long Reset()
    {
        File.WriteAllText("/proc/self/clear_refs", "5");
        return Read("VmRSS:");
    }

    public static long Peak() => Read("VmHWM:");

    private static long Read(string field)
    {
        var line = File.ReadLines("/proc/self/status").First(l => l.StartsWith(field, StringComparison.Ordinal));
        return long.Parse(line[field.Length..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) * 1024;
    }
}
