/*
 * Checks that a data folder has one holder at a time, first on DataFolderLock itself and then
 * through a real start of the game. The second test sets up one fault per case, runs the command
 * line for a single frame and expects a matching exit code with exactly one warning. Each test
 * works in a temporary folder of its own.
 */
using Acre.Platform;
using Harvester.Desktop;

namespace Harvester.Desktop.Tests.Hosting;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("harvester-lock-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_folder_in_use_is_refused_to_a_second_copy_until_the_first_lets_go()
    {
        // Leaving the block disposes the first lock, which is what lets the last attempt succeed.
        using (var first = DataFolderLock.TryTake(_folder, out _, out _))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryTake(_folder, out var code, out var problem));
            Assert.Equal((ExitCode.DataFolderInUse, true), (code, problem.Contains("already running")));
        }

        using var again = DataFolderLock.TryTake(_folder, out _, out _);
        Assert.NotNull(again);
    }

    [Theory]
    [InlineData("a file in its place", ExitCode.DataFolderNotAFolder, "is a file, not a folder")]
    [InlineData("a file as its parent", ExitCode.DataFolderNotAFolder, "is a file, not a folder")]
    [InlineData("a system folder", ExitCode.DataFolderNotWritable, "cannot be written")]
    [InlineData("in use", ExitCode.DataFolderInUse, "already running")]
    public void Each_fault_of_the_data_folder_ends_the_start_with_its_own_code_and_message_before_anything_is_written(string fault, int expected, string message)
    {
        var dataPath = Path.Combine(_folder, "data");
        // Held until the method ends, so it spans the game's start; in the other cases it is null,
        // which using accepts.
        using var holder = fault == "in use" ? DataFolderLock.TryTake(dataPath, out _, out _) : null;
        switch (fault)
        {
            case "a file in its place":
                File.WriteAllText(dataPath, "keep me");
                break;
            case "a file as its parent":
                File.WriteAllText(dataPath, "keep me");
                dataPath = Path.Combine(dataPath, "inner");
                break;
            case "a system folder":
                // Exists on Linux, but no file can be created in it.
                dataPath = "/proc/self";
                break;
        }

        using var log = Log.Capture();
        var code = CommandLine.Run(["--headless", "--exit-after-frames", "1", "--data-dir", dataPath], Launcher.Run, TextWriter.Null, TextWriter.Null);

        Assert.Equal(expected, code);
        var line = Assert.Single(log.Warnings);
        Assert.Contains(message, line);
        Assert.Contains("--data-dir", line);
        if (fault.StartsWith("a file", StringComparison.Ordinal))
        {
            // Read through _folder, since dataPath points below the file in the parent case.
            Assert.Equal("keep me", File.ReadAllText(Path.Combine(_folder, "data")));
        }
    }
}
