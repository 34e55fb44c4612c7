namespace Acre.Raylib.Audio;

/// <summary>
/// Turns the sound library's start-up lines into one log line: the back end it chose and the format the default
/// output device runs at (the library opens the system's default device and does not name it further).
/// </summary>
internal static class SoundDeviceReport
{
    public static string Describe(IReadOnlyList<string> lines)
    {
        string? Field(string key, string unit = "")
        {
            var line = lines.FirstOrDefault(l => l.Contains(key, StringComparison.Ordinal));
            if (line == null)
            {
                return null;
            }

            // "a -> b" gives what the caller asked for and what the device runs at: the device's side is reported.
            var value = line[(line.IndexOf(key, StringComparison.Ordinal) + key.Length)..].Trim();
            var arrow = value.LastIndexOf("->", StringComparison.Ordinal);
            return (arrow < 0 ? value : value[(arrow + 2)..].Trim()) + unit;
        }

        var backEnd = Field("Backend:") ?? "an unnamed back end";
        string?[] format = [Field("Format:"), Field("Channels:", " channels"), Field("Sample rate:", " Hz"), Field("Periods size:", " frames a period")];
        var details = string.Join(", ", format.Where(static f => f != null));
        return $"default output device through {backEnd}{(details.Length == 0 ? "" : "; " + details)}.";
    }
}
