using System.Globalization;
using SoundCheck;

// "level": the bot plays the menu and one level headless; every sound is rendered offline and measured.
// "loop": one clip looped on the real sound device at a capped frame rate, for recording through a null sink.
// "gaps": the silent gaps in such a recording.
return args switch
{
    ["level", .. var rest] => Level(rest),
    ["loop", var clip, var fps, var seconds] => DeviceLoop.Run(clip, int.Parse(fps, CultureInfo.InvariantCulture), double.Parse(seconds, CultureInfo.InvariantCulture)),
    ["gaps", var capture] => CaptureGaps.Report(capture),
    _ => Usage(),
};

static int Level(string[] rest)
{
    var seed = Option(rest, "--seed") is { } s ? int.Parse(s, CultureInfo.InvariantCulture) : 1;
    var output = Option(rest, "--out");
    var data = Directory.CreateTempSubdirectory("soundcheck-");
    try
    {
        var (stems, start, end) = LevelRecorder.Record(seed, data.FullName);
        var report = new MixReport(stems, start, end, Path.Combine(RepositoryRoot(), "src", "Harvester", "Resources", "Audio"));
        Console.WriteLine($"A level played by the bot (seed {seed}), rendered offline:");
        report.Print();
        if (output != null)
        {
            Stems.WriteWav(output, Stems.Sum([.. stems.Music], [.. stems.Loops], [.. stems.Cues]));
            Console.WriteLine($"The recording: {output}");
        }

        if (report.Failures.Count > 0)
        {
            Console.WriteLine($"{report.Failures.Count} figures out of bounds: {string.Join("; ", report.Failures)}");
            return 1;
        }

        return 0;
    }
    finally
    {
        data.Delete(recursive: true);
    }
}

static string? Option(string[] args, string name)
{
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
}

static string RepositoryRoot()
{
    for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
    {
        if (File.Exists(Path.Combine(folder.FullName, "Harvester.slnx")))
        {
            return folder.FullName;
        }
    }

    throw new DirectoryNotFoundException("SoundCheck runs from inside the repository.");
}

static int Usage()
{
    Console.Error.WriteLine("usage: SoundCheck level [--seed N] [--out MIX.wav] | loop CLIP.wav FPS SECONDS | gaps CAPTURE.wav");
    return 2;
}
