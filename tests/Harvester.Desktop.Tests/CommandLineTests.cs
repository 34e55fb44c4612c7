/*
 * Covers how command-line arguments become launch options, which values are refused, and how the
 * version text and data folder are chosen. CommandLine.Run takes the arguments, a callback that
 * would start the game, and writers for output and errors, so the tests pass a callback that
 * records the options, returns a code or throws, and no game is started. Exit code 0 means the
 * arguments were accepted or an information flag was answered; 2 means a wrong flag. GameVersion
 * and DataFolder are called directly.
 */
using Harvester.Desktop;
using TamblorTool.Ads;

namespace Harvester.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Every_flag_reaches_the_options()
    {
        LaunchOptions? seen = null;
        var picture = Path.GetTempFileName();
        // The picture must exist and make a field, or --field would be refused before the callback
        // runs. The temp file's name ends in .tmp, so the content has to be enough.
        File.WriteAllBytes(picture, DiscPicture());
        var code = CommandLine.Run(
            ["--data-dir", "d", "--fullscreen", "--size", "720x1280", "--autoplay", "--exit-after-levels", "3",
             "--exit-after-frames", "100", "--screenshot", "s.png", "--seed", "7", "--ads", "instant", "--max-fps", "15", "--field", picture],
            o =>
            {
                seen = o;
                return 0;
            },
            TextWriter.Null,
            TextWriter.Null);

        Assert.Equal(0, code);
        // The options are compared as a whole, so a flag that lands in the wrong property fails as
        // well.
        Assert.Equal(
            new LaunchOptions
            {
                DataDir = "d",
                FullScreen = true,
                Size = (720, 1280),
                Autoplay = true,
                ExitAfterLevels = 3,
                ExitAfterFrames = 100,
                ScreenshotPath = "s.png",
                Seed = 7,
                Ads = AdNetworkMode.Instant,
                MaxFrameRate = 15,
                FieldPicture = picture,
            },
            seen);
        File.Delete(picture);
    }

    /// <summary>
    /// The limit of 1 appears only when --autoplay and --screenshot come together with no limit of
    /// their own. An explicit level count wins, a frame limit leaves the level limit null, and
    /// either flag alone sets nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay", "--screenshot", "s.png" }, 1)]
    [InlineData(new[] { "--autoplay", "--screenshot", "s.png", "--exit-after-levels", "4" }, 4)]
    [InlineData(new[] { "--autoplay", "--screenshot", "s.png", "--exit-after-frames", "600" }, null)]
    [InlineData(new[] { "--autoplay" }, null)]
    [InlineData(new[] { "--screenshot", "s.png" }, null)]
    public void A_bot_run_that_leaves_a_picture_ends_after_its_first_won_level_unless_told_otherwise(string[] args, int? levels)
    {
        LaunchOptions? seen = null;
        CommandLine.Run(args, o =>
        {
            seen = o;
            return 0;
        }, TextWriter.Null, TextWriter.Null);

        Assert.Equal(levels, seen!.ExitAfterLevels);
    }

    /// <summary>
    /// Several rows sit one step outside a limit: 599 against a height of 600, 359 against a width
    /// of 360, 10001 against 10000, and 2147483648 and -2147483649 just past the int range. A flag
    /// name given where a folder or picture belongs is reported as a flag, not taken as a path. The
    /// expected text is only a fragment of the message.
    /// </summary>
    [Theory]
    [InlineData("--size", "big", "--size takes WIDTHxHEIGHT")]
    [InlineData("--size", "100x100", "--size takes WIDTHxHEIGHT")]
    [InlineData("--size", "1280x200", "the height from 600")]
    [InlineData("--size", "1280x599", "the height from 600")]
    [InlineData("--size", "359x1280", "the width from 360")]
    [InlineData("--size", "360x10001", "each up to 10000")]
    [InlineData("--exit-after-levels", "-1", "--exit-after-levels takes a whole number of 0 or more up to 2147483647 (got '-1')")]
    [InlineData("--exit-after-levels", "abc", "--exit-after-levels takes a whole number")]
    [InlineData("--exit-after-levels", "1.5", "--exit-after-levels takes a whole number")]
    [InlineData("--exit-after-levels", "2147483648", "--exit-after-levels takes a whole number")]
    [InlineData("--exit-after-frames", "99999999999999", "--exit-after-frames takes a whole number")]
    [InlineData("--exit-after-frames", "", "--exit-after-frames takes a whole number")]
    [InlineData("--seed", "x", "--seed takes a whole number up to 2147483647 (got 'x')")]
    [InlineData("--seed", "-2147483649", "--seed takes a whole number")]
    [InlineData("--data-dir", "", "--data-dir takes a folder (got an empty name)")]
    [InlineData("--data-dir", "  ", "--data-dir takes a folder (got an empty name)")]
    [InlineData("--data-dir", "--headless", "--data-dir takes a folder (got the flag '--headless'")]
    [InlineData("--field", "/no/such/picture.png", "--field takes a picture that makes a field (there is no file '/no/such/picture.png')")]
    [InlineData("--field", "/", "--field takes a picture that makes a field (got the folder '/')")]
    [InlineData("--field", "--headless", "--field takes a picture that makes a field (got the flag '--headless'")]
    [InlineData("--field", " ", "--field takes a picture that makes a field (got an empty name)")]
    [InlineData("--max-fps", "-5", "--max-fps takes a whole number of 0 or more")]
    [InlineData("--ads", "sometimes", "sometimes")]
    [InlineData("--no-such-flag", "1", "--no-such-flag")]
    public void A_wrong_flag_gets_a_message_and_exit_code_2_without_running(string flag, string value, string message)
    {
        var error = new StringWriter();
        // Stays false unless the callback is reached, which shows that the arguments are checked
        // before anything starts.
        var ran = false;

        var code = CommandLine.Run([flag, value], _ =>
        {
            ran = true;
            return 0;
        }, new StringWriter(), error);

        Assert.Equal(2, code);
        Assert.False(ran);
        Assert.Contains(message, error.ToString());
        // The error text also has to point the user to --help, whichever flag was wrong.
        Assert.Contains("--help", error.ToString());
    }

    [Fact]
    public void A_field_picture_that_makes_no_field_is_a_wrong_flag_named_with_its_reason()
    {
        var picture = Path.Combine(Path.GetTempPath(), "harvester-cut-" + Guid.NewGuid().ToString("N") + ".png");
        // The eight bytes of the PNG signature and then two more, so the data is recognised as a
        // PNG but ends inside the length of its first chunk. That gives the "cut short" reason
        // instead of an unknown format.
        File.WriteAllBytes(picture, [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0]);
        try
        {
            var error = new StringWriter();
            // The callback throws, so a start that should not happen fails the test with
            // "started".
            var code = CommandLine.Run(["--field", picture], _ => throw new InvalidOperationException("started"), new StringWriter(), error);

            Assert.Equal(2, code);
            Assert.Contains($"--field takes a picture that makes a field ('{picture}' makes none: damaged picture (cut short))", error.ToString());
        }
        finally
        {
            File.Delete(picture);
        }
    }

    /// <summary>
    /// The accepted side of the limits: 360x600 is the smallest size, 10000x10000 the largest, and
    /// 2147483647 the largest int. A seed may be negative, unlike the counts.
    /// </summary>
    [Theory]
    [InlineData("--size", "360x600")]
    [InlineData("--size", "10000x10000")]
    [InlineData("--seed", "-7")]
    [InlineData("--exit-after-frames", "2147483647")]
    public void Values_at_the_edge_of_a_flag_are_taken(string flag, string value)
    {
        var code = CommandLine.Run([flag, value], _ => 0, TextWriter.Null, TextWriter.Null);
        Assert.Equal(0, code);
    }

    [Fact]
    public void Help_lists_the_flags_and_runs_nothing()
    {
        var output = new StringWriter();
        // Here too a throwing callback proves that the game is not started.
        var code = CommandLine.Run(["--help"], _ => throw new InvalidOperationException(), output, TextWriter.Null);
        Assert.Equal(0, code);
        Assert.Contains("--exit-after-levels", output.ToString());
    }

    [Fact]
    public void Version_names_the_game_and_the_project_version_and_runs_nothing()
    {
        var output = new StringWriter();
        var code = CommandLine.Run(["--version"], _ => throw new InvalidOperationException(), output, TextWriter.Null);
        Assert.Equal(0, code);
        // Three numbers, then optionally seven hex digits in brackets for the commit, and exactly
        // one line end in either Windows or Unix style.
        Assert.Matches(@"^Harvester \d+\.\d+\.\d+( \([0-9a-f]{7}\))?\r?\n$", output.ToString());
    }

    /// <summary>
    /// The part after the plus is cut to seven characters and put in brackets: c1ee6655... becomes
    /// c1ee665, while abc is short enough to stay whole. With nothing after the plus, the brackets
    /// are left out too. A pre-release suffix before the plus is kept.
    /// </summary>
    [Theory]
    [InlineData("1.2.0", "1.2.0")]
    [InlineData("1.2.0+c1ee6655336a011b91c64858cfbfdd98db5634a8", "1.2.0 (c1ee665)")]
    [InlineData("2.0.0-beta.1+abc", "2.0.0-beta.1 (abc)")]
    [InlineData("1.2.0+", "1.2.0")]
    public void Version_shortens_the_commit_the_build_was_made_from(string informational, string shown) =>
        Assert.Equal(shown, GameVersion.Describe(informational));

    [Theory]
    [InlineData("/flag", "/env", "/flag")]
    [InlineData(null, "/env", "/env")]
    public void Data_folder_prefers_the_flag_then_the_environment(string? flag, string environment, string expected)
    {
        // The environment is passed in as a lookup function, so the test changes no real variable.
        // It answers for one name only and gives null for others.
        Assert.Equal(expected, DataFolder.Resolve(flag, name => name == DataFolder.EnvironmentVariable ? environment : null));
    }

    [Fact]
    public void Data_folder_falls_back_to_the_per_user_folder()
    {
        // The game's own variable is null in this lookup, which forces the fallback. Only the end
        // of the path is checked, leaving the parent folder open.
        var path = DataFolder.Resolve(null, name => name == "XDG_DATA_HOME" ? "/xdg" : null);
        Assert.EndsWith("Harvester", path);
    }

    /// <summary>A PNG of a dark disc on white: a picture that makes a field.</summary>
    private static byte[] DiscPicture()
    {
        const int side = 96;
        var rgb = new byte[side * side * 3];
        for (var p = 0; p < side * side; p++)
        {
            // Turns the pixel number into an offset from the centre at (48, 48). Pixel 4656 is the
            // centre itself, with distance 0, and becomes dark 40; pixel 0 has a squared distance
            // of 4608, beyond 900, and becomes white. The disc's radius is therefore 30 pixels.
            var (dx, dy) = ((p % side) - (side / 2), (p / side) - (side / 2));
            var value = (dx * dx) + (dy * dy) < 900 ? (byte)40 : (byte)255;
            // The same value in red, green and blue gives a pure grey.
            rgb.AsSpan(p * 3, 3).Fill(value);
        }

        using var stream = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WritePng(rgb, side, side, StbImageWriteSharp.ColorComponents.RedGreenBlue, stream);
        return stream.ToArray();
    }
}
