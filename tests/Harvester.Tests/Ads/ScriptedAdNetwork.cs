/*
 * Plays the ad network for the tests. The notification methods raise the interface's events on the
 * calling thread, and the command methods only add a line to one ordered record. Nothing leads
 * from one to the other: a shown video has no outcome until the test raises Opened, Rewarded or
 * Closed itself.
 */
using System.Collections.Concurrent;
using TamblorTool.Ads;

namespace Harvester.Tests.Ads;

/// <summary>An ad network whose notifications the test raises, on whatever thread it likes; it records the calls it gets.</summary>
internal sealed class ScriptedAdNetwork : IAdNetwork
{
    /// <summary>
    /// Concurrent, because the facade can answer a notification with a call on the worker thread
    /// that raised it.
    /// </summary>
    private readonly ConcurrentQueue<string> _calls = new();

    public event Action? RewardedVideoAdOpened;

    public event Action? RewardedVideoAdClosed;

    public event Action<bool>? RewardedVideoAvailabilityChanged;

    public event Action? RewardedVideoAdStarted;

    public event Action? RewardedVideoAdEnded;

    public event Action<AdPlacement>? RewardedVideoAdRewarded;

    public event Action<AdError>? RewardedVideoAdShowFailed;

    /// <summary>
    /// Null until SetConsent is called, which tells "never answered" from a refusal.
    /// </summary>
    public bool? HasUserConsent { get; private set; }

    public bool VideoReady { get; set; }

    public bool InterstitialReady { get; set; }

    /// <summary>
    /// Copies the record on every read, so a list taken earlier does not grow with later calls.
    /// </summary>
    public IReadOnlyList<string> Calls => _calls.ToArray();

    /// <summary>
    /// Without subscribers this does nothing, as do the other notification methods.
    /// </summary>
    public void Opened() => RewardedVideoAdOpened?.Invoke();

    public void Closed() => RewardedVideoAdClosed?.Invoke();

    public void Started() => RewardedVideoAdStarted?.Invoke();

    public void Ended() => RewardedVideoAdEnded?.Invoke();

    public void AvailabilityChanged(bool available) => RewardedVideoAvailabilityChanged?.Invoke(available);

    public void Rewarded() => RewardedVideoAdRewarded?.Invoke(new AdPlacement("Default", "Coins", 1));

    public void ShowFailed() => RewardedVideoAdShowFailed?.Invoke(new AdError(AdErrorCode.NoFill, "no RewardedVideo is loaded"));

    /// <summary>
    /// Joins the units with a plus sign, so two units end the line as "RewardedVideo+Interstitial".
    /// </summary>
    public void Init(string appKey, params AdUnit[] adUnits) => _calls.Enqueue($"init {appKey} {string.Join("+", adUnits)}");

    /// <summary>
    /// Leaves no line in the record, so a test has to find this id elsewhere, such as in the log.
    /// </summary>
    public string GetAdvertiserId() => "advertiser-1";

    public void SetAdaptersDebug(bool enabled) => _calls.Enqueue($"debug {enabled}");

    public void ValidateIntegration() => _calls.Enqueue("validate");

    public void SetConsent(bool consent) => HasUserConsent = consent;

    /// <summary>
    /// Queries are not recorded either, which keeps them out of exact comparisons of Calls.
    /// </summary>
    public bool IsRewardedVideoAvailable() => VideoReady;

    public void OnApplicationPause(bool paused) => _calls.Enqueue($"pause {paused}");

    public void ShowRewardedVideo() => _calls.Enqueue("show");

    /// <summary>
    /// Records the placement, as in "show Default"; the overload without a name records just
    /// "show".
    /// </summary>
    public void ShowRewardedVideo(string placementName) => _calls.Enqueue("show " + placementName);

    public bool IsInterstitialReady() => InterstitialReady;

    public void LoadInterstitial() => _calls.Enqueue("load interstitial");

    public void ShowInterstitial() => _calls.Enqueue("show interstitial");
}
