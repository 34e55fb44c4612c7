using System.Diagnostics;

namespace Harvester.Desktop.Tests.Support;

/// <summary>
/// A file system of its own, one megabyte large, that a test can fill to the last byte: a memory file system mounted
/// for the test (which needs the right to mount; elsewhere <see cref="WhyNot"/> says why the test is skipped).
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private SmallDisk(string path) => Path = path;

    /// <summary>Why no small disk can be mounted here, or null when it can.</summary>
    public static string? WhyNot { get; } = Probe();

    /// <summary>The folder the disk is mounted on.</summary>
    public string Path { get; }

    public static SmallDisk Mount()
    {
        var path = Directory.CreateTempSubdirectory("harvester-disk-").FullName;
        if (!Run("mount", "-t", "tmpfs", "-o", "size=1m", "tmpfs", path))
        {
            Directory.Delete(path);
            throw new InvalidOperationException("the small disk could not be mounted");
        }

        return new SmallDisk(path);
    }

    /// <summary>Fills the disk until not one byte more fits; the filler file is returned so the test can free the space.</summary>
    public string Fill()
    {
        var filler = System.IO.Path.Combine(Path, "filler");
        using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        foreach (var size in new[] { 4096, 1 })
        {
            var block = new byte[size];
            try
            {
                while (true)
                {
                    stream.Write(block);
                }
            }
            catch (IOException)
            {
                // Full at this block size; the smaller one takes what is left of a partly used block.
            }
        }

        return filler;
    }

    public void Dispose()
    {
        Run("umount", Path);
        Directory.Delete(Path, recursive: true);
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "a small disk is mounted on Linux only";
        }

        try
        {
            using var disk = Mount();
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return "no right to mount a small disk here (run as root to test a full disk)";
        }
    }

    private static bool Run(string command, params string[] arguments)
    {
        var start = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}
