/*
 * Runs the game against a hostile host and checks its exit code, its messages and what is left on
 * disk. Most tests start the game as a process of its own, because they change its user, its
 * display or kill it; the others run it through FaultPlayer or CommandLine.Run. Where a test needs
 * the game to be in play, it first waits for a line in the log and then pulls the display or the
 * process away. Mount and OwnXServer provide the devices and displays, and tests whose host lacks
 * Linux or an X server return early.
 */
using System.Diagnostics;
using Harvester.Desktop.Tests.Support;
using static Harvester.Desktop.Tests.Faults.FaultPlayer;

namespace Harvester.Desktop.Tests.Faults;

/// <summary>
/// What stands around the game's files and window: a data folder it may not list, a device bound over a save or the
/// log, a display that refuses OpenGL or goes away mid-level, a kill in the middle of play. Each ends with the README's
/// exit code, a line saying why, and nothing lost that was on disk a second before.
/// </summary>
public sealed class HostFaultTests : IDisposable
{
    /// <summary>
    /// The upper limit of each wait, not a delay: a game that hangs fails the test after a minute.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly FaultPlayer _player = new();

    public void Dispose() => _player.Dispose();

    [Fact]
    public async Task A_data_folder_that_may_be_written_but_not_read_exits_with_code_7_and_says_so()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // Write and execute without read lets a process open files whose names it knows but not
        // list the folder. Group and others get the same bits because the game may run as a user
        // who does not own the folder.
        File.SetUnixFileMode(_player.Folder, UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute);
        try
        {
            // The superuser reads any folder: the game runs as a throwaway user then, as a player would.
            string[] asPlayer = Environment.UserName == "root" ? ["setpriv", "--reuid=65534", "--regid=65534", "--clear-groups"] : [];
            var start = new ProcessStartInfo(asPlayer.Length > 0 ? asPlayer[0] : "dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
            // As root the command becomes setpriv, its three options, dotnet, then the game's dll
            // and flags. Otherwise dotnet is already the program, and OfType drops the null left
            // in its place.
            foreach (var word in asPlayer.Skip(1).Append(asPlayer.Length > 0 ? "dotnet" : null).OfType<string>()
                .Concat([Path.Combine(AppContext.BaseDirectory, "Harvester.Desktop.dll"), "--headless", "--exit-after-frames", "3", "--data-dir", _player.Folder]))
            {
                start.ArgumentList.Add(word);
            }

            // The environment is inherited, so without this the throwaway user would be given the
            // home folder of the user running the tests.
            start.Environment["HOME"] = Path.GetTempPath();
            using var game = Process.Start(start)!;
            // Both pipes are drained while the game runs; if one filled up, the game would block
            // on writing and never exit.
            var errors = game.StandardError.ReadToEndAsync();
            var output = game.StandardOutput.ReadToEndAsync();

            Assert.True(await GameProcess.WaitForExit(game, Patience));

            // The constant's name speaks of writing, yet it is the code expected for an unreadable
            // folder too, so the message is checked as well.
            Assert.Equal(ExitCode.DataFolderNotWritable, game.ExitCode);
            Assert.Contains("cannot be read", await output + await errors, StringComparison.Ordinal);
        }
        finally
        {
            // 0x1FF is octal 777: read permission comes back even after a failed assertion, so the
            // folder can be listed again for removal.
            File.SetUnixFileMode(_player.Folder, (UnixFileMode)0x1FF);
        }
    }

    [SmallDiskTheory]
    [InlineData(User)]
    [InlineData(LogFile)]
    public async Task A_device_bound_over_a_file_is_refused_unread_and_never_copied(string file)
    {
        using var disk = SmallDisk.Mount();
        using var player = new FaultPlayer(Directory.CreateDirectory(Path.Combine(disk.Path, "data")).FullName);
        // A bind mount needs an existing target, so the log is created before the device can be
        // laid over it.
        File.WriteAllText(player.PathOf(LogFile), "2026-01-01 00:00:00.000 INFO earlier run\n");
        var bound = player.PathOf(file);
        // /dev/zero never reaches an end, so a game that read or copied it whole would not finish
        // or would fill the disk.
        Assert.True(Mount("--bind", "/dev/zero", bound));
        int code;
        try
        {
            code = await player.StartOnce();
        }
        finally
        {
            // Unmounting comes before the assertions, which must see the real file beneath the
            // device, and before the disk that holds the mount point is disposed.
            Mount("-u", bound);
        }

        // The run went on from the backup; the file under the device was never reached, so it holds its progress still.
        Assert.Equal(0, code);
        Assert.All(Directory.GetFiles(player.Folder), f => Assert.True(new FileInfo(f).Length < 4096, $"{Path.GetFileName(f)} grew to {new FileInfo(f).Length} bytes"));
        // 420 is the gold of the covered save and 210 that of its backup, so 420 shows that the
        // real file was not replaced.
        Assert.Equal(420, (int)player.Json(User)["Gold"]!);
        if (file == User)
        {
            Assert.Contains(player.Warnings(), w => w.Contains(" WARN " + User + " cannot be read (it is empty or not a regular file)", StringComparison.Ordinal));
        }
    }

    [Fact]
    public async Task A_display_without_OpenGL_exits_with_code_1_and_the_window_library_s_message_not_a_crash()
    {
        // This option switches the server's GLX extension off, so the display can be reached but
        // offers no OpenGL.
        using var server = OwnXServer.TryStart("-extension", "GLX");
        if (server == null)
        {
            return;
        }

        using var game = GameProcess.StartFrom(null, [], new Dictionary<string, string> { ["DISPLAY"] = server.Display }, _player.Folder, "--exit-after-frames", "2");

        Assert.True(await GameProcess.WaitForExit(game, Patience));

        Assert.Equal(ExitCode.NoDisplay, game.ExitCode);
        Assert.Contains(_player.Warnings(), w => w.Contains("The window could not be opened", StringComparison.Ordinal) && w.Contains("GLX", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_display_lost_mid_level_quits_with_code_1_saving_the_session_marker_and_the_analytics()
    {
        using var server = OwnXServer.TryStart();
        if (server == null)
        {
            return;
        }

        using var game = GameProcess.StartFrom(null, [], new Dictionary<string, string> { ["DISPLAY"] = server.Display }, _player.Folder, "--autoplay", "--ads", "instant", "--seed", "1");
        await GameProcess.WaitForLine(_player.PathOf(LogFile), "Autoplay: level 1", Patience);
        // The log line marks the start of the level; the extra half second lets play get under way
        // before the display goes.
        await Task.Delay(500);

        server.Kill();

        Assert.True(await GameProcess.WaitForExit(game, Patience));
        Assert.Equal(ExitCode.NoDisplay, game.ExitCode);
        Assert.Contains(_player.Warnings(), w => w.Contains("display went away", StringComparison.Ordinal));
        Assert.NotNull(_player.Json(Statistics)["SessionEvent"]!["EventTime"]);
        Assert.Contains(File.ReadLines(_player.PathOf(Analytics)), l => l.Contains("\"start_playthrough\"", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_kill_in_the_middle_of_play_costs_at_most_the_last_second_of_analytics()
    {
        using var game = GameProcess.Start(_player.Folder, "--headless", "--autoplay", "--ads", "instant", "--seed", "1", "--max-fps", "60");
        await GameProcess.WaitForLine(_player.PathOf(LogFile), "Autoplay: level 1", Patience);
        // The start_playthrough event is written around the level's start, so by the kill it is
        // more than a second old and must already be on disk.
        await Task.Delay(1500);

        game.Kill();
        await game.WaitForExitAsync();

        var lines = File.ReadAllLines(_player.PathOf(Analytics));
        // Matching both the start and the end of one line shows that the event was written whole
        // and not cut off by the kill.
        Assert.Contains(lines, l => l.StartsWith("{\"name\":\"start_playthrough\",\"params\":{", StringComparison.Ordinal) && l.EndsWith("Z\"}", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_first_session_is_recorded_from_its_start_once_consent_is_given_in_that_run()
    {
        // An empty folder instead of the prepared player's, so there is no earlier session and no
        // consent stored when the run begins.
        var fresh = Directory.CreateTempSubdirectory("harvester-first-").FullName;
        try
        {
            var code = await Task.Run(() => CommandLine.Run(["--headless", "--autoplay", "--ads", "instant", "--exit-after-levels", "1", "--seed", "1", "--data-dir", fresh], Launcher.Run, TextWriter.Null, TextWriter.Null))
                .WaitAsync(TimeSpan.FromSeconds(120));

            Assert.Equal(0, code);
            var names = File.ReadLines(Path.Combine(fresh, Analytics)).Select(l => Newtonsoft.Json.Linq.JObject.Parse(l)["name"]!.ToString()).ToList();
            // Being first and single shows that the session's start was neither lost before
            // consent nor recorded again after it.
            Assert.Equal("session_start", names[0]);
            Assert.Single(names, n => n == "session_start");
        }
        finally
        {
            Directory.Delete(fresh, recursive: true);
        }
    }

    /// <summary>
    /// A leading -u selects umount and is dropped from the arguments; anything else goes to mount
    /// unchanged. The result is true when the command exits with 0.
    /// </summary>
    private static bool Mount(params string[] arguments)
    {
        var command = arguments[0] == "-u" ? "umount" : "mount";
        using var process = Process.Start(command, arguments[0] == "-u" ? arguments[1..] : arguments);
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}
