using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Acre.Platform;

/// <summary>
/// Looks at a path before anything opens it: only a regular file of a sensible size is read. Opening a pipe waits for
/// a writer that never comes, and a device (or a link to one) reads without end, so those are refused unopened.
/// </summary>
public static class FileCheck
{
    private const string EmptyOrSpecial = "it is empty or not a regular file";

    // The open flag that keeps a pipe from waiting for its other end.
    private const int MacNonBlocking = 0x4;

    // Linux's extended file status: its size, the "type only" request, where the mode lies and what a regular file is.
    private const int StatusSize = 256;
    private const uint TypeOnly = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int PipeType = 0x1000;
    private const int CharacterDeviceType = 0x2000;
    private const int BlockDeviceType = 0x6000;
    private const int SocketType = 0xC000;
    private const int CurrentFolder = -100;

    /// <summary>
    /// Null when <paramref name="path"/> is a regular file of 1 to <paramref name="maxBytes"/> bytes (through links),
    /// else why it is not, in words for the log. <paramref name="exists"/> is false when nothing is there at all.
    /// </summary>
    public static string? WhyNotReadable(string path, long maxBytes, out bool exists)
    {
        exists = true;
        if (Directory.Exists(path))
        {
            return "it is a folder, not a file";
        }

        var info = new FileInfo(path);
        if (!info.Exists)
        {
            exists = false;
            return null;
        }

        if (info.LinkTarget != null)
        {
            info = info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo;
            if (info is not { Exists: true })
            {
                return "it is a link to something that is not there";
            }
        }

        var length = info.Length;
        if (length == 0)
        {
            // Pipes, sockets and devices report no length: they are never opened.
            return EmptyOrSpecial;
        }

        return length > maxBytes
            ? $"it is {length.ToString("N0", CultureInfo.InvariantCulture)} bytes, more than it can be"
            : null;
    }

    /// <summary>
    /// Null when <paramref name="path"/> is free or holds a regular file (through links) that may be opened for
    /// appending, else why not.
    /// </summary>
    public static string? WhyNotAppendable(string path)
    {
        var reason = WhyNotReadable(path, long.MaxValue, out var exists);
        if (!exists || reason != EmptyOrSpecial)
        {
            return reason;
        }

        var target = new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
        return IsRegularFile(target) ? null : "it is not a regular file";
    }

    /// <summary>
    /// What stands at <paramref name="path"/> (through links) when it is neither a regular file nor a folder, in words for
    /// the player ("a named pipe", "a device", "a socket"); null otherwise, and where the system does not tell.
    /// </summary>
    public static string? SpecialKind(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            var status = new byte[StatusSize];
            if (StatusOf(CurrentFolder, path, 0, TypeOnly, status) != 0)
            {
                return null;
            }

            return (BitConverter.ToUInt16(status, ModeOffset) & TypeMask) switch
            {
                PipeType => "a named pipe",
                CharacterDeviceType or BlockDeviceType => "a device",
                SocketType => "a socket",
                _ => null,
            };
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// An empty file, a pipe and a device all report no length; only the file's type tells them apart. Linux reports it
    /// in a layout that is the same on every processor; elsewhere a pipe is told by its not seeking.
    /// </summary>
    private static bool IsRegularFile(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return true;
        }

        try
        {
            if (OperatingSystem.IsLinux())
            {
                var status = new byte[StatusSize];
                return StatusOf(CurrentFolder, path, 0, TypeOnly, status) == 0
                    && (BitConverter.ToUInt16(status, ModeOffset) & TypeMask) == RegularType;
            }

            var handle = Open(path, MacNonBlocking);
            if (handle < 0)
            {
                return false;
            }

            using var safe = new SafeFileHandle(handle, ownsHandle: true);
            using var stream = new FileStream(safe, FileAccess.Read, bufferSize: 1);
            return stream.CanSeek;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or ArgumentException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int StatusOf(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] status);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
