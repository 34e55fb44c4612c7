namespace TamblorTool.Ads;

/// <summary>
/// The advertising platform as the game reaches it: rewarded videos and interstitials. Its notifications may arrive
/// on any thread, the rewarded one before or after the closed one.
/// </summary>
public interface IAdNetwork
{
    event Action? RewardedVideoAdOpened;

    event Action? RewardedVideoAdClosed;

    event Action<bool>? RewardedVideoAvailabilityChanged;

    event Action? RewardedVideoAdStarted;

    event Action? RewardedVideoAdEnded;

    event Action<AdPlacement>? RewardedVideoAdRewarded;

    event Action<AdError>? RewardedVideoAdShowFailed;

    /// <summary>Whether the user agreed to personalised ads; null until reported.</summary>
    bool? HasUserConsent { get; }

    /// <summary>Starts the network with the application's key and the ad units to prepare.</summary>
    void Init(string appKey, params AdUnit[] adUnits);

    /// <summary>The advertiser identifier of this installation.</summary>
    string GetAdvertiserId();

    /// <summary>Logs the network's inner steps when on.</summary>
    void SetAdaptersDebug(bool enabled);

    /// <summary>Logs whether the key, the ad units and the placements are set up right.</summary>
    void ValidateIntegration();

    void SetConsent(bool consent);

    bool IsRewardedVideoAvailable();

    /// <summary>The application reports going to the background (true) or coming back (false); coming back fetches a video.</summary>
    void OnApplicationPause(bool paused);

    void ShowRewardedVideo();

    void ShowRewardedVideo(string placementName);

    bool IsInterstitialReady();

    void LoadInterstitial();

    void ShowInterstitial();
}
