/*
 * Creates, at a path the caller chooses, one of the odd file system entries listed in Kinds, so
 * that tests can see how code copes with them. A new kind needs both an entry in Kinds and a case
 * in Make, which throws on a name it doesn't know.
 */
using System.Runtime.InteropServices;

namespace TestSupport;

/// <summary>Puts something other than a regular file where the game expects one: the special files of the fault tables.</summary>
internal static class SpecialFiles
{
    /// <summary>The kinds <see cref="Make"/> knows.</summary>
    public static readonly string[] Kinds = ["folder", "pipe", "link to a device", "link to nothing", "link to a folder"];

    public static void Make(string path, string kind)
    {
        switch (kind)
        {
            case "folder":
                // Creating the child makes the folder non-empty, so a plain non-recursive delete
                // of the path fails.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "pipe":
                // The mode is octal 666, read and write for everyone, before the process umask
                // takes bits away.
                if (MakeFifo(path, 0x1B6) != 0)
                {
                    throw new IOException($"mkfifo {path} failed ({Marshal.GetLastPInvokeError()})");
                }

                break;
            case "link to a device":
                // Reading this device never reaches an end of file.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "link to nothing":
                File.CreateSymbolicLink(path, path + ".gone");
                break;
            case "link to a folder":
                // The real folder is made beside the link, so two entries are left to clean up.
                File.CreateSymbolicLink(path, Directory.CreateDirectory(path + ".linked").FullName);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "unknown special file");
        }
    }

    /// <summary>
    /// SetLastError keeps errno for the exception text in Make.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
