using Acre.Core;
using Acre.Platform;
using Newtonsoft.Json;

namespace Managers;

/// <summary>
/// The game's settings by role: the ad network's application key, the attribution developer key and application id,
/// the addresses of the terms-of-service and privacy-policy pages, and whether obstacle hits cost hit points. They are read from Resources/settings.json;
/// each can be overridden by an environment variable (HARVESTER_ADS_APP_KEY, HARVESTER_ATTRIBUTION_DEV_KEY,
/// HARVESTER_ATTRIBUTION_APP_ID, HARVESTER_TERMS_URL, HARVESTER_PRIVACY_URL). A page address is an http(s) address or
/// a path of a page shipped with the game, relative to the game's folder.
/// </summary>
public sealed record GameSettings
{
    public const string ResourcePath = "settings";

    [JsonProperty]
    public string AdsAppKey { get; init; } = "";

    [JsonProperty]
    public string AttributionDevKey { get; init; } = "";

    [JsonProperty]
    public string AttributionAppId { get; init; } = "";

    [JsonProperty]
    public string TermsOfServiceUrl { get; init; } = "";

    [JsonProperty]
    public string PrivacyPolicyUrl { get; init; } = "";

    /// <summary>Whether touching an obstacle costs a hit point; off, the combine only bounces off.</summary>
    [JsonProperty]
    public bool ObstacleHits { get; init; } = true;

    /// <summary>Reads the settings file, then applies the environment's overrides. A missing or broken file is logged and leaves the values empty.</summary>
    public static GameSettings Load()
    {
        var fromFile = Resources.Load<GameSettings>(ResourcePath);
        if (fromFile == null)
        {
            Log.Warning($"Settings file {Resources.FilePath(ResourcePath, ".json")} is missing or unreadable; keys and page addresses come only from the environment.");
        }

        return (fromFile ?? new GameSettings()).WithEnvironment(Environment.GetEnvironmentVariable);
    }

    /// <summary>These settings with every non-empty override that <paramref name="lookup"/> gives.</summary>
    public GameSettings WithEnvironment(Func<string, string?> lookup) => this with
    {
        AdsAppKey = Override(lookup, "HARVESTER_ADS_APP_KEY", AdsAppKey),
        AttributionDevKey = Override(lookup, "HARVESTER_ATTRIBUTION_DEV_KEY", AttributionDevKey),
        AttributionAppId = Override(lookup, "HARVESTER_ATTRIBUTION_APP_ID", AttributionAppId),
        TermsOfServiceUrl = Override(lookup, "HARVESTER_TERMS_URL", TermsOfServiceUrl),
        PrivacyPolicyUrl = Override(lookup, "HARVESTER_PRIVACY_URL", PrivacyPolicyUrl),
    };

    private static string Override(Func<string, string?> lookup, string variable, string value) =>
        lookup(variable) is { Length: > 0 } set ? set : value ?? "";
}
