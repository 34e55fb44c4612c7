using System.Runtime.InteropServices;

namespace Acre.Platform;

/// <summary>
/// Renames within one folder and never copies. Moving a file falls back to copying it when the file system will not
/// link it in place, and a device bound over a save reads without end, so its copy would fill the disk: here only the
/// name moves, or nothing does.
/// </summary>
internal static class SafeFileRename
{
    /// <exception cref="IOException">The name could not be moved (a mount point, no permission); nothing was copied.</exception>
    public static void Move(string path, string destination)
    {
        if (OperatingSystem.IsWindows())
        {
            if (Directory.Exists(path))
            {
                Directory.Move(path, destination);
            }
            else
            {
                File.Move(path, destination);
            }

            return;
        }

        if (Rename(path, destination) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            throw new IOException($"{Path.GetFileName(path)} could not be renamed ({Marshal.GetPInvokeErrorMessage(error)})", error);
        }
    }

    [DllImport("libc", EntryPoint = "rename", SetLastError = true)]
    private static extern int Rename([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [MarshalAs(UnmanagedType.LPUTF8Str)] string destination);
}
