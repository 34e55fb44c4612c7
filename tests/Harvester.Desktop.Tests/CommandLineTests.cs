using Harvester.Desktop;
using TamblorTool.Ads;

namespace Harvester.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Every_flag_reaches_the_options()
    {
        LaunchOptions? seen = null;
        var code = CommandLine.Run(
            ["--data-dir", "d", "--fullscreen", "--size", "720x1280", "--headless", "--autoplay", "--exit-after-levels", "3",
             "--exit-after-frames", "100", "--screenshot", "s.png", "--seed", "7", "--ads", "instant", "--field", "duck.jpg"],
            o =>
            {
                seen = o;
                return 0;
            },
            TextWriter.Null,
            TextWriter.Null);

        Assert.Equal(0, code);
        Assert.Equal(
            new LaunchOptions
            {
                DataDir = "d",
                FullScreen = true,
                Size = (720, 1280),
                Headless = true,
                Autoplay = true,
                ExitAfterLevels = 3,
                ExitAfterFrames = 100,
                ScreenshotPath = "s.png",
                Seed = 7,
                Ads = AdNetworkMode.Instant,
                FieldPicture = "duck.jpg",
            },
            seen);
    }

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

    [Theory]
    [InlineData("--size", "big")]
    [InlineData("--size", "100x100")]
    [InlineData("--exit-after-levels", "-1")]
    [InlineData("--seed", "x")]
    [InlineData("--ads", "sometimes")]
    [InlineData("--no-such-flag", "1")]
    public void A_wrong_flag_gets_a_message_and_exit_code_2_without_running(string flag, string value)
    {
        var error = new StringWriter();
        var ran = false;

        var code = CommandLine.Run([flag, value], _ =>
        {
            ran = true;
            return 0;
        }, new StringWriter(), error);

        Assert.Equal(2, code);
        Assert.False(ran);
        Assert.Contains("--help", error.ToString());
    }

    [Fact]
    public void Help_lists_the_flags_and_runs_nothing()
    {
        var output = new StringWriter();
        var code = CommandLine.Run(["--help"], _ => throw new InvalidOperationException(), output, TextWriter.Null);
        Assert.Equal(0, code);
        Assert.Contains("--exit-after-levels", output.ToString());
    }

    [Theory]
    [InlineData("/flag", "/env", "/flag")]
    [InlineData(null, "/env", "/env")]
    public void Data_folder_prefers_the_flag_then_the_environment(string? flag, string environment, string expected)
    {
        Assert.Equal(expected, DataFolder.Resolve(flag, name => name == DataFolder.EnvironmentVariable ? environment : null));
    }

    [Fact]
    public void Data_folder_falls_back_to_the_per_user_folder()
    {
        var path = DataFolder.Resolve(null, name => name == "XDG_DATA_HOME" ? "/xdg" : null);
        Assert.EndsWith("Harvester", path);
    }
}
