using System.Globalization;
using System.Text.RegularExpressions;
using Acre.Async;
using Acre.Core;
using Acre.Platform;
using Newtonsoft.Json.Linq;

namespace TamblorTool.Attribution;

/// <summary>
/// The install-attribution service of the desktop game, standing in for a mobile one: once started it works out
/// whether this is the first launch and, shortly after, delivers one conversion-data text on the main thread to the
/// callback object it was given. A desktop install has no campaign, so every install is organic.
/// </summary>
public sealed partial class LocalAttribution
{
    /// <summary>How long after start the conversion data arrives, in milliseconds of the host's real-time clock.</summary>
    public const int DeliveryDelayMilliseconds = 500;

    private const string InstallTimeKey = "Attribution.InstallTime";

    // The last second a calendar date can name (the end of the year 9999).
    private static readonly long LatestInstallSeconds = DateTimeOffset.MaxValue.ToUnixTimeSeconds();

    private string? _devKey;
    private string? _appId;
    private bool _debug;

    public bool IsStarted { get; private set; }

    public void SetDevKey(string devKey) => _devKey = devKey;

    public void SetIsDebug(bool debug) => _debug = debug;

    public void SetAppId(string appId) => _appId = appId;

    /// <summary>Starts the service once per run; the conversion data goes to the object named <paramref name="callbackObjectName"/>.</summary>
    public void StartSdk(string devKey, string callbackObjectName)
    {
        if (IsStarted)
        {
            Debug("already started; the second start is ignored.");
            return;
        }

        IsStarted = true;
        _devKey = devKey;
        if (!DevKeyPattern().IsMatch(devKey))
        {
            Log.Warning("Attribution: the developer key is not 22 letters and digits; check the attribution settings.");
        }

        if (_appId == null || !AppIdPattern().IsMatch(_appId))
        {
            Log.Warning($"Attribution: the application id '{_appId}' is not in reverse-domain form; check the attribution settings.");
        }

        var conversionData = BuildConversionData();
        Debug($"started for {_appId}; conversion data goes to '{callbackObjectName}'.");
        _ = Deliver(callbackObjectName, conversionData);
    }

    private string BuildConversionData()
    {
        // Kept as Unix seconds: the preferences store reads date-like texts back as something other than text.
        var stored = PlayerPrefs.GetString(InstallTimeKey, string.Empty, IsInstallTime);
        var firstLaunch = !long.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out var installSeconds);

        if (firstLaunch)
        {
            installSeconds = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
            PlayerPrefs.SetString(InstallTimeKey, installSeconds.ToString(CultureInfo.InvariantCulture));
        }

        return new JObject
        {
            ["install_status"] = "Organic",
            ["media_source"] = "organic",
            ["is_first_launch"] = firstLaunch,
            ["install_time"] = DateTimeOffset.FromUnixTimeSeconds(installSeconds).UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture),
            ["app_id"] = _appId,
        }.ToString(Newtonsoft.Json.Formatting.None);
    }

    /// <summary>Unix seconds no later than the latest time the game accepts; anything else is damage.</summary>
    private static bool IsInstallTime(string stored) =>
        long.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out var seconds) && seconds <= LatestInstallSeconds;

    private async Task Deliver(string callbackObjectName, string conversionData)
    {
        await MainThread.Delay(DeliveryDelayMilliseconds);
        var callbacks = GameObject.Find(callbackObjectName)?.GetComponent<AttributionCallbacks>();
        if (callbacks == null)
        {
            Log.Warning($"Attribution: no active object '{callbackObjectName}' carries the callback component; the conversion data is dropped.");
            return;
        }

        Debug("conversion data delivered.");
        callbacks.OnConversionDataSuccess(conversionData);
    }

    private void Debug(string message)
    {
        if (_debug)
        {
            Log.Debug("Attribution: " + message);
        }
    }

    [GeneratedRegex("^[A-Za-z0-9]{22}$")]
    private static partial Regex DevKeyPattern();

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex AppIdPattern();
}
