using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Acre.Core;
using Acre.Platform;
using Data;

namespace Harvester.Tests.Data;

/// <summary>
/// A child process saves the three files in a loop and is killed at random moments, during start-up and during saves.
/// After every kill each file must read back, without repair, as the version it held before the interrupted write or
/// the version that write was making.
/// </summary>
public class SaveCrashTests : SaveFolderFixture
{
    private const int TotalKills = 200;

    private static readonly (string File, Func<string, int> Version)[] Files =
    [
        ("userData.data", text => Parse<User>(text).Gold),
        ("combineData.data", text => Parse<CombineGameData>(text).PassedLevel),
        ("generalStatistic.data", text => Parse<GeneralStatistic>(text).StartPlaythroughCount),
    ];

    [Fact]
    public async Task Every_file_holds_its_previous_or_its_new_version_after_each_kill()
    {
        var lanes = Math.Clamp(Environment.ProcessorCount, 2, 8);
        var killsPerLane = (TotalKills + lanes - 1) / lanes;
        var folders = Enumerable.Range(0, lanes).Select(lane => FirstStart(Path.Combine(Folder, "lane" + lane))).ToArray();

        var errors = await Task.WhenAll(folders.Select((folder, lane) => Task.Run(() => KillRepeatedly(folder, killsPerLane, seed: 1000 + lane))));

        Assert.Equal(string.Empty, string.Concat(errors));
        Assert.All(folders, folder => Assert.DoesNotContain(Directory.GetFiles(folder), f => f.Contains(SafeFile.CorruptSuffix, StringComparison.Ordinal)));
    }

    /// <summary>Runs the first start in this process so every lane begins at version 0 of all three files.</summary>
    private static string FirstStart(string folder)
    {
        Application.PersistentDataPath = folder;
        _ = new UserModel(Resources.Load<CombineEconomy>("CombineEconomy")!);
        new GameStatisticModel().Save();
        return folder;
    }

    /// <summary>Kills a saving child again and again; gives what the child wrote to stderr (warnings, crashes).</summary>
    private static string KillRepeatedly(string folder, int kills, int seed)
    {
        var random = new Random(seed);
        var known = Files.Select(_ => 0).ToArray();
        var errors = new ConcurrentQueue<string>();
        for (var kill = 0; kill < kills; kill++)
        {
            var first = known.Max() + 1;
            var saved = RunUntilKilled(folder, first, random, errors);
            for (var i = 0; i < Files.Length; i++)
            {
                var (file, version) = Files[i];
                var text = File.ReadAllText(Path.Combine(folder, file));
                var found = version(text);
                int[] allowed = saved is { } done ? [done, done + 1] : [known[i], first];
                Assert.True(allowed.Contains(found), $"Kill {kill}: {file} holds version {found}, expected one of {string.Join(", ", allowed)}.");
                known[i] = found;
            }
        }

        return string.Concat(errors);
    }

    /// <summary>Starts the child, kills it at a random moment and returns the last version it reported as saved.</summary>
    private static int? RunUntilKilled(string folder, int firstVersion, Random random, ConcurrentQueue<string> errors)
    {
        var lines = new ConcurrentQueue<string>();
        using var ready = new ManualResetEventSlim();
        using var child = new Process { StartInfo = ChildStart(folder, firstVersion) };
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null)
            {
                return;
            }

            lines.Enqueue(e.Data);
            ready.Set();
        };
        child.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
            {
                errors.Enqueue(e.Data + Environment.NewLine);
            }
        };

        child.Start();
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();

        // Most kills land among the saves; the rest anywhere in start-up (loading, clean-up, the first refresh).
        if (random.NextDouble() < 0.8)
        {
            Assert.True(ready.Wait(TimeSpan.FromSeconds(30)), "The child did not start.");
            Thread.Sleep(random.Next(0, 12));
        }
        else
        {
            Thread.Sleep(random.Next(0, 120));
        }

        child.Kill();
        child.WaitForExit();

        var versions = lines.Where(l => l != "ready").Select(l => int.Parse(l, CultureInfo.InvariantCulture)).ToArray();
        return versions.Length == 0 ? null : versions[^1];
    }

    private static ProcessStartInfo ChildStart(string folder, int firstVersion)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Harvester.SaveCrashChild.dll"));
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(firstVersion.ToString(CultureInfo.InvariantCulture));
        return start;
    }

    /// <summary>Reads a file strictly: it must parse and be exactly the text its record writes, or it was torn.</summary>
    private static T Parse<T>(string text) where T : class
    {
        var record = SaveJson.Deserialize<T>(text);
        Assert.Equal(text, SaveJson.Serialize(record));
        return record;
    }
}
