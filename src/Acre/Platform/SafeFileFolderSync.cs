using System.Runtime.InteropServices;

namespace Acre.Platform;

/// <summary>
/// Makes a rename inside a folder durable: on Unix the folder's own entry list is flushed to disk. Windows offers no
/// such call for folders (its file system journals the rename itself), so there it does nothing.
/// </summary>
internal static class SafeFileFolderSync
{
    private const int ReadOnly = 0;

    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        try
        {
            var handle = Open(folder, ReadOnly);
            if (handle < 0)
            {
                return;
            }

            _ = Sync(handle);
            _ = Close(handle);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A platform without the C library's calls: the rename stands, only its durability is left to the OS.
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Sync(int handle);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int handle);
}
