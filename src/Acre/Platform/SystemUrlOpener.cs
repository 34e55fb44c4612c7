/*
 * Picks the opener program by operating system, starts it with the address and reports whether it
 * could be started.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Acre.Platform;

/// <summary>Hands an address to the desktop's opener as one argument — never through a shell.</summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public bool Open(string address)
    {
        var start = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
        {
            start.FileName = "explorer.exe";
        }
        else if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX))
        {
            start.FileName = "open";
        }
        else
        {
            start.FileName = "xdg-open";
        }

        // ArgumentList does its own quoting, so an address containing a space needs none added
        // here.
        start.ArgumentList.Add(address);
        try
        {
            // Disposing releases the handle without ending the opener; its exit code is not
            // awaited, so true means started, not that the address opened.
            using var process = Process.Start(start);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open {address}: {start.FileName} is not available ({e.Message}).");
            return false;
        }
    }
}
