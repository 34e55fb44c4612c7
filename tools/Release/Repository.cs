/*
 * Locates the checkout by its solution file, builds paths from its root, and runs dotnet and git
 * there. An instance comes only from Find, so Root is a folder where Harvester.slnx was seen. Both
 * programs go through Run, which returns standard output untrimmed and throws on a nonzero exit
 * code.
 */
using System.Diagnostics;

namespace Release;

/// <summary>The checkout a release is made from, and the two programs it asks: dotnet and git.</summary>
internal sealed class Repository
{
    private Repository(string root) => Root = root;

    public string Root { get; }

    public string DesktopProject => Path.Combine(Root, "src", "Harvester.Desktop", "Harvester.Desktop.csproj");

    public string PackagingFolder => Path.Combine(Root, "src", "Harvester.Desktop", "Packaging");

    public static Repository Find(string startFolder)
    {
        // Parent is null above the drive's root, which ends the climb.
        for (var folder = new DirectoryInfo(startFolder); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Harvester.slnx")))
            {
                return new Repository(folder.FullName);
            }
        }

        throw new DirectoryNotFoundException($"No Harvester.slnx in '{startFolder}' or above it: run the release from inside the repository.");
    }

    public string PathOf(params string[] parts) => Path.Combine([Root, .. parts]);

    public string Dotnet(params string[] arguments) => Run("dotnet", arguments);

    public string Git(params string[] arguments) => Run("git", arguments);

    private string Run(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            WorkingDirectory = Root,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            // ArgumentList quotes each argument itself, so a path with spaces stays one argument.
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} could not be started.");
        // Standard error is drained in the background while standard output is read. Reading them
        // one after the other could deadlock once the child filled the unread pipe and stopped.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException(
                $"{program} {string.Join(' ', arguments)} failed with exit code {process.ExitCode}:{Environment.NewLine}{output}{error.Result}");
        }

        return output;
    }
}
