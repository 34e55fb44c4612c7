using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Acre.Rendering;
using TamblorTool.Ads;

namespace Harvester.Desktop;

/// <summary>The executable's flags; <c>--help</c> lists them.</summary>
public static class CommandLine
{
    /// <summary>Parses <paramref name="args"/> and runs <paramref name="run"/> with the options; a bad flag gets a message and exit code 2.</summary>
    public static int Run(string[] args, Func<LaunchOptions, int> run, TextWriter output, TextWriter error)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saves, settings, analytics and the log (default: HARVESTER_DATA_DIR, else the per-user data folder)." };
        var fullScreen = new Option<bool>("--fullscreen") { Description = "Start in borderless full screen (F11 toggles)." };
        var size = new Option<string?>("--size") { Description = "Window size in pixels, WIDTHxHEIGHT (e.g. 720x1280)." };
        size.Validators.Add(r => ValidateSize(r));
        var headless = new Option<bool>("--headless") { Description = "Run without a window on a simulated 60 fps clock, as fast as the machine allows." };
        var autoplay = new Option<bool>("--autoplay") { Description = "A bot plays the game through the real input and screens." };
        var exitAfterLevels = NonNegative("--exit-after-levels", "Quit cleanly once this many levels have been won in this run.");
        var exitAfterFrames = NonNegative("--exit-after-frames", "Quit cleanly after this many frames.");
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame to this path on exit (with --autoplay and no --exit-after flag, the run ends after its first won level)." };
        var seed = new Option<int?>("--seed") { Description = "Seed of all randomness, for a repeatable run." };
        var ads = new Option<string>("--ads") { Description = "Behaviour of the local ad network.", DefaultValueFactory = _ => "normal" };
        ads.AcceptOnlyFromAmong("normal", "instant", "unavailable");
        var quality = new Option<string?>("--quality") { Description = "Graphics quality for this run: auto (low on a software renderer, else high), low or high (default: the one chosen in the settings)." };
        quality.AcceptOnlyFromAmong("auto", "low", "high");

        var root = new RootCommand("Harvester — steer a combine harvester across a field of crops.")
        {
            dataDir, fullScreen, size, headless, autoplay, exitAfterLevels, exitAfterFrames, screenshot, seed, ads, quality,
        };
        root.SetAction(parsed => run(new LaunchOptions
        {
            DataDir = parsed.GetValue(dataDir),
            FullScreen = parsed.GetValue(fullScreen),
            Size = ParseSize(parsed.GetValue(size)),
            Headless = parsed.GetValue(headless),
            Autoplay = parsed.GetValue(autoplay),
            ExitAfterLevels = parsed.GetValue(exitAfterLevels) ?? LevelsBeforeTheShot(parsed.GetValue(autoplay), parsed.GetValue(screenshot), parsed.GetValue(exitAfterFrames)),
            ExitAfterFrames = parsed.GetValue(exitAfterFrames),
            ScreenshotPath = parsed.GetValue(screenshot),
            Seed = parsed.GetValue(seed),
            Ads = Enum.Parse<AdNetworkMode>(parsed.GetValue(ads)!, ignoreCase: true),
            Quality = GraphicsSettings.Parse(parsed.GetValue(quality)),
        }));

        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var problem in parsed.Errors)
            {
                error.WriteLine(problem.Message);
            }

            error.WriteLine("Run with --help to see every flag.");
            return 2;
        }

        var configuration = new InvocationConfiguration { Output = output, Error = error };
        return parsed.Invoke(configuration);
    }

    /// <summary>A bot's run that is to leave a picture has to end by itself: after its first won level, unless a frame limit ends it.</summary>
    private static int? LevelsBeforeTheShot(bool autoplay, string? screenshot, int? exitAfterFrames) =>
        autoplay && screenshot != null && exitAfterFrames == null ? 1 : null;

    private static Option<int?> NonNegative(string name, string description)
    {
        var option = new Option<int?>(name) { Description = description };
        option.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int?>() is < 0)
            {
                r.AddError($"{name} takes a whole number of 0 or more.");
            }
        });
        return option;
    }

    private static void ValidateSize(OptionResult result)
    {
        var text = result.GetValueOrDefault<string?>();
        if (text != null && ParseSize(text) == null)
        {
            result.AddError($"--size takes WIDTHxHEIGHT in pixels, each from 200 to 10000 (got '{text}').");
        }
    }

    private static (int, int)? ParseSize(string? text)
    {
        if (text == null)
        {
            return null;
        }

        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 200 and <= 10000 && h is >= 200 and <= 10000
            ? (w, h)
            : null;
    }
}
