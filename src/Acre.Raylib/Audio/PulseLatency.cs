using System.Runtime.InteropServices;

namespace Acre.Raylib.Audio;

/// <summary>
/// On Linux the sound server asks its clients for a few milliseconds of sound ahead; on a loaded machine the sound
/// library's thread can miss that and the server plays silence. Asking for more (unless the player set their own)
/// keeps the device fed through such stalls (measured on a machine loaded far past its cores: 60 ms still ran dry for
/// 0.7 s in 40, 100 ms for 10 ms in 30), at the cost of a tenth of a second before a one-shot is heard.
/// The setting is read by the sound server's client library from the process environment, so it goes through libc.
/// </summary>
internal static partial class PulseLatency
{
    /// <summary>Milliseconds of sound the server keeps ahead.</summary>
    public const int Milliseconds = 100;

    public static void Apply()
    {
        if (OperatingSystem.IsLinux())
        {
            _ = SetEnvironment("PULSE_LATENCY_MSEC", Milliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture), overwrite: 0);
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
