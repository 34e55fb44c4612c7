/*
 * Turns the process's arguments into one options object and hands it to the caller's delegate,
 * whose result becomes the exit code. Run declares the flags, attaches a check to those whose text
 * can be wrong, and parses. Parsing gathers problems without starting anything; if there are some,
 * they go to the error writer and the delegate is not called. Only a clean parse is invoked, which
 * runs the action that builds the options or prints the version. The helpers below either create a
 * flag, check its raw text, or convert it.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Acre.Platform;
using Acre.Raylib.Hosting;
using Acre.Rendering;
using OwnFields;
using TamblorTool.Ads;

namespace Harvester.Desktop;

/// <summary>The executable's flags; <c>--help</c> lists them.</summary>
public static class CommandLine
{
    /// <summary>
    /// Inclusive upper limit for both width and height; the size message quotes it too, so check
    /// and text change together.
    /// </summary>
    private const int MaximumSide = 10000;

    /// <summary>Parses <paramref name="args"/> and runs <paramref name="run"/> with the options; a bad flag gets a message and exit code 2.</summary>
    public static int Run(string[] args, Func<LaunchOptions, int> run, TextWriter output, TextWriter error)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saves, settings, analytics and the log (default: HARVESTER_DATA_DIR, else the per-user data folder)." };
        dataDir.Validators.Add(r => ValidateFolder(r));
        var fullScreen = new Option<bool>("--fullscreen") { Description = "Start in borderless full screen (F11 toggles)." };
        var size = new Option<string?>("--size") { Description = "Window size in pixels, WIDTHxHEIGHT (e.g. 720x1280)." };
        size.Validators.Add(r => ValidateSize(r));
        var headless = new Option<bool>("--headless") { Description = "Run without a window on a simulated 60 fps clock, as fast as the machine allows." };
        var autoplay = new Option<bool>("--autoplay") { Description = "A bot plays the game through the real input and screens." };
        // Stays null when the flag is absent, which the action needs to tell "not given" from an
        // explicit 0.
        var exitAfterLevels = WholeNumber("--exit-after-levels", "Quit cleanly once this many levels have been won in this run.", minimum: 0);
        var exitAfterFrames = WholeNumber("--exit-after-frames", "Quit cleanly after this many frames.", minimum: 0);
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame to this path on exit (with --autoplay and no --exit-after flag, the run ends after its first won level)." };
        screenshot.Validators.Add(r => ValidateScreenshot(r));
        // The lowest int as minimum lets negative seeds through; an absent flag stays null.
        var seed = WholeNumber("--seed", "Seed of all randomness, for a repeatable run.", minimum: int.MinValue);
        var ads = new Option<string>("--ads") { Description = "Behaviour of the local ad network.", DefaultValueFactory = _ => "normal" };
        // Each word here must also name an AdNetworkMode member, ignoring case, because the action
        // passes it to Enum.Parse, which throws on an unknown name.
        ads.AcceptOnlyFromAmong("normal", "instant", "unavailable");
        var quality = new Option<string?>("--quality") { Description = "Graphics quality for this run: auto (low on a software renderer, else high), low or high (default: the one chosen in the settings)." };
        quality.AcceptOnlyFromAmong("auto", "low", "high");

        var version = new Option<bool>("--version") { Description = "Print the game's version and exit." };
        var field = new Option<string?>("--field") { Description = "Play this picture (PNG, JPEG, GIF, WebP or BMP) as the first field (outside the level order)." };
        field.Validators.Add(r => ValidatePicture(r));
        // An absent flag is null, which the action turns into 0, so leaving it out and giving 0
        // mean the same.
        var maxFps = WholeNumber("--max-fps", "Draw at most this many frames a second (0 = as many as the game asks for); a slow machine's pace, for checking sound and feel.", minimum: 0);

        var root = new RootCommand("Harvester — steer a combine harvester across a field of crops.")
        {
            dataDir, fullScreen, size, headless, autoplay, exitAfterLevels, exitAfterFrames, screenshot, seed, ads, version, maxFps, field, quality,
        };
        // Has to happen before parsing: RootCommand brings its own --version, and two options
        // would otherwise share that name.
        RemoveBuiltInVersion(root);
        // This rule needs two flags at once, so it sits on the root command; an option's own
        // validator is about that option alone.
        root.Validators.Add(r =>
        {
            if (r.GetValue(headless) && r.GetValue(screenshot) != null)
            {
                r.AddError("--screenshot needs the window: a --headless run draws nothing, so the two cannot be used together.");
            }
        });
        // Runs only from Invoke below, after the error check, so the conversions here can rely on
        // validated text. A version request wins over the game: the delegate is not called. An
        // explicit --exit-after-levels, even 0, is kept; only a missing one falls back to the
        // screenshot rule, so --autoplay --screenshot a.png without a frame limit gives 1.
        root.SetAction(parsed => parsed.GetValue(version) ? PrintVersion(output) : run(new LaunchOptions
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
            MaxFrameRate = parsed.GetValue(maxFps) ?? 0,
            FieldPicture = parsed.GetValue(field),
        }));

        var parsed = root.Parse(args);
        // Errors are handled here, not left to Invoke, so that a bad flag gives this exit code and
        // the short hint.
        if (parsed.Errors.Count > 0)
        {
            foreach (var problem in parsed.Errors)
            {
                error.WriteLine(problem.Message);
            }

            error.WriteLine("Run with --help to see every flag.");
            return ExitCode.BadFlag;
        }

        // Passes the caller's writers on, so that text the parser prints itself, such as the help,
        // goes there and not straight to the console.
        var configuration = new InvocationConfiguration { Output = output, Error = error };
        return parsed.Invoke(configuration);
    }

    /// <summary>The parser's own --version prints the bare informational version; ours names the game and shortens the commit.</summary>
    private static void RemoveBuiltInVersion(RootCommand root)
    {
        // ToList takes a copy first, since removing from Options while enumerating it would throw.
        // The game's own flag is a plain Option<bool>, so the type filter leaves it in place.
        foreach (var builtIn in root.Options.OfType<VersionOption>().ToList())
        {
            root.Options.Remove(builtIn);
        }
    }

    private static int PrintVersion(TextWriter output)
    {
        output.WriteLine($"Harvester {GameVersion.Current}");
        return 0;
    }

    /// <summary>A bot's run that is to leave a picture has to end by itself: after its first won level, unless a frame limit ends it.</summary>
    private static int? LevelsBeforeTheShot(bool autoplay, string? screenshot, int? exitAfterFrames) =>
        autoplay && screenshot != null && exitAfterFrames == null ? 1 : null;

    /// <summary>An integer flag whose every bad value (not a number, a fraction, past 32 bits, below the minimum) gets the flag's own message.</summary>
    private static Option<int?> WholeNumber(string name, string description, int minimum)
    {
        // Only a minimum of 0 is spelled out in the message; another lower limit would need its
        // own wording here.
        var range = minimum == 0 ? "a whole number of 0 or more" : "a whole number";
        return new Option<int?>(name)
        {
            Description = description,
            CustomParser = result =>
            {
                // Anything but exactly one token becomes empty text, which fails the parse below
                // and is reported as got ''.
                var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
                // Only a leading sign is allowed besides digits, whatever the machine's culture.
                // With minimum 0, "-5" parses but fails the comparison, while "1.5", "1,000" and
                // "3000000000" (past 32 bits) fail TryParse itself.
                if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= minimum)
                {
                    return value;
                }

                result.AddError(string.Create(CultureInfo.InvariantCulture, $"{name} takes {range} up to {int.MaxValue} (got '{text}')."));
                // This null does not pass for an absent flag, because the error just added stops
                // Run before the action.
                return null;
            },
        };
    }

    private static void ValidateFolder(OptionResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : null;
        if (text != null && string.IsNullOrWhiteSpace(text))
        {
            result.AddError("--data-dir takes a folder (got an empty name); leave the flag out to use the default folder.");
        }
        else if (text != null && text.StartsWith("--", StringComparison.Ordinal))
        {
            // The test looks only at the first two characters, so a folder really named --saves
            // has to be given as ./--saves.
            result.AddError($"--data-dir takes a folder (got the flag '{text}': the folder is missing).");
        }
    }

    /// <summary>A picture that is not there, or that makes no field, is a wrong flag: nothing is started.</summary>
    private static void ValidatePicture(OptionResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : null;
        if (text == null)
        {
            return;
        }

        // The order matters: the first match is the one reported, and each test clears the way for
        // the next. The picture is handed to OwnFieldLibrary only once the path is known to exist
        // and to be no folder or special kind. Null at the end means the picture is accepted.
        var problem = string.IsNullOrWhiteSpace(text) ? "got an empty name"
            : text.StartsWith("--", StringComparison.Ordinal) ? $"got the flag '{text}': the picture is missing"
            : Directory.Exists(text) ? $"got the folder '{text}'"
            : !File.Exists(text) ? $"there is no file '{text}'"
            : FileCheck.SpecialKind(text) is { } kind ? $"got '{text}', {kind}, not a file"
            : OwnFieldLibrary.FromPath(text).Refusal is { } refusal ? $"'{text}' makes none: {refusal}"
            : null;
        if (problem != null)
        {
            result.AddError($"--field takes a picture that makes a field ({problem}).");
        }
    }

    /// <summary>The picture goes into a folder that is there: a mistyped path must not make folders where it points.</summary>
    private static void ValidateScreenshot(OptionResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : null;
        if (text == null)
        {
            return;
        }

        // GetFullPath throws on empty text, so blank and flag-like values skip it; the first two
        // cases below report them before the folder is looked at. Making the path full also lets a
        // bare "shot.png" resolve to the current folder, where GetDirectoryName alone would give
        // an empty string.
        var folder = string.IsNullOrWhiteSpace(text) || text.StartsWith("--", StringComparison.Ordinal) ? null : Path.GetDirectoryName(Path.GetFullPath(text));
        // A file already at the path is no problem here; only a folder of that name is refused.
        var problem = string.IsNullOrWhiteSpace(text) ? "got an empty name"
            : text.StartsWith("--", StringComparison.Ordinal) ? $"got the flag '{text}': the path is missing"
            : Directory.Exists(text) ? $"got the folder '{text}'"
            : !Directory.Exists(folder) ? $"there is no folder '{folder}' to write it in"
            : null;
        if (problem != null)
        {
            result.AddError($"--screenshot takes the path of a PNG file in a folder that exists ({problem}).");
        }
    }

    private static void ValidateSize(OptionResult result)
    {
        var text = result.GetValueOrDefault<string?>();
        // Uses the same ParseSize as the action, so a size that passes here cannot turn into null
        // later. Absent text is skipped, because ParseSize returns null for that as well.
        if (text != null && ParseSize(text) == null)
        {
            result.AddError(string.Create(CultureInfo.InvariantCulture, $"--size takes WIDTHxHEIGHT in pixels, the width from {RaylibWindow.MinimumWidth} and the height from {RaylibWindow.MinimumHeight}, each up to {MaximumSide} (got '{text}')."));
        }
    }

    private static (int, int)? ParseSize(string? text)
    {
        if (text == null)
        {
            return null;
        }

        // "720x1280" and "720X1280" both give two parts; "720x1280x2" gives three and is refused,
        // and "x1280" leaves an empty width that does not parse.
        var parts = text.Split('x', 'X');
        // NumberStyles.None takes digits only, so signs and spaces, as in "720 x 1280", give null.
        // The limits are inclusive: a side of 10000 passes and 10001 does not.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= RaylibWindow.MinimumWidth and <= MaximumSide && h is >= RaylibWindow.MinimumHeight and <= MaximumSide
            ? (w, h)
            : null;
    }
}
