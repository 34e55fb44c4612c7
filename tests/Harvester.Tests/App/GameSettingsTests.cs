/*
 * Checks how the game's settings come about: read from the settings file by Load, then overlaid
 * with environment variables by WithEnvironment. The first test guards the values that ship with
 * the game, the others the rules for overriding and for unreadable files.
 */
using Acre.Platform;
using Harvester.Tests.Framework.Support;
using Managers;

namespace Harvester.Tests.App;

public class GameSettingsTests : GameHostFixture
{
    [Fact]
    public void The_shipped_settings_hold_every_key_and_point_at_the_pages_beside_the_game()
    {
        var settings = GameSettings.Load();

        Assert.Matches("^[0-9a-f]{8}$", settings.AdsAppKey);
        Assert.Matches("^[A-Za-z0-9]{22}$", settings.AttributionDevKey);
        Assert.Matches(@"^[a-z][a-z0-9]*(\.[a-z][a-z0-9]*)+$", settings.AttributionAppId);
        // The page addresses are relative paths here, so they are joined to the content directory
        // and the pages must lie there.
        Assert.True(File.Exists(Path.Combine(Application.ContentDirectory, settings.TermsOfServiceUrl)));
        Assert.True(File.Exists(Path.Combine(Application.ContentDirectory, settings.PrivacyPolicyUrl)));
    }

    [Fact]
    public void Environment_variables_override_the_file_and_empty_ones_do_not()
    {
        var environment = new Dictionary<string, string>
        {
            ["HARVESTER_TERMS_URL"] = "https://example.org/terms",
            ["HARVESTER_ADS_APP_KEY"] = "",
        };
        var file = new GameSettings { AdsAppKey = "0a1b2c3d", TermsOfServiceUrl = "Resources/Pages/terms.html", PrivacyPolicyUrl = "p" };

        // The lookup is passed in as a function, so the real environment stays untouched. The
        // three checks cover a set variable, which wins, an empty one and an absent one (null),
        // which both leave the file's value.
        var settings = file.WithEnvironment(name => environment.GetValueOrDefault(name));

        Assert.Equal("https://example.org/terms", settings.TermsOfServiceUrl);
        Assert.Equal("0a1b2c3d", settings.AdsAppKey);
        Assert.Equal("p", settings.PrivacyPolicyUrl);
    }

    /// <summary>
    /// Three ways to fail: text that isn't JSON, valid JSON that yields no object, and valid JSON
    /// of the wrong shape.
    /// </summary>
    [Theory]
    [InlineData("{ broken")]
    [InlineData("null")]
    [InlineData("[\"AdsAppKey\"]")]
    public void A_broken_settings_file_is_reported_and_leaves_the_values_empty(string text)
    {
        using var resources = new TestResources();
        resources.WriteText("settings.json", text);
        // The capture must be open before Load, which reports the problem as a warning and returns
        // usable settings instead of throwing.
        using var log = Log.Capture();

        var settings = GameSettings.Load();

        Assert.Equal("", settings.TermsOfServiceUrl);
        Assert.Contains(log.Warnings, w => w.Contains("settings", StringComparison.OrdinalIgnoreCase));
    }
}
