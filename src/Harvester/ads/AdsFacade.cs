using Acre.Platform;
using TamblorTool.Ads;

namespace RV;

/// <summary>
/// The game's only contact with the ad network. The network may report on any thread and may pay a reward while its
/// video is still on screen; the facade raises <see cref="RewardedEvent"/> and <see cref="CanceledEvent"/> only once
/// the video has closed, and always on the main thread, through the context it captured when it was created.
/// </summary>
public sealed class AdsFacade
{
    private const int CloseWaitMilliseconds = 10;

    private readonly IAdNetwork _network;
    private readonly SynchronizationContext _uiContext;
    private volatile bool _isOpen;

    /// <summary>Created by the container on the main thread, over the run's ad network.</summary>
    public AdsFacade()
        : this(AdNetwork.Current)
    {
    }

    internal AdsFacade(IAdNetwork network)
    {
        _network = network;
        _network.RewardedVideoAdOpened += RewardedVideoAdOpenedEvent;
        _network.RewardedVideoAdClosed += RewardedVideoAdClosedEvent;
        _network.RewardedVideoAvailabilityChanged += RewardedVideoAvailabilityChangedEvent;
        _network.RewardedVideoAdStarted += RewardedVideoAdStartedEvent;
        _network.RewardedVideoAdEnded += RewardedVideoAdEndedEvent;
        _network.RewardedVideoAdRewarded += RewardedVideoAdRewardedEvent;
        _network.RewardedVideoAdShowFailed += RewardedVideoAdShowFailedEvent;
        _uiContext = SynchronizationContext.Current
            ?? throw new InvalidOperationException("AdsFacade must be created on the main thread, where the engine's synchronisation context is current.");
    }

    /// <summary>True from the moment a video opens until it has closed (the game holds its engine sound meanwhile).</summary>
    public bool IsVideoOpen => _isOpen;

    /// <summary>A rewarded video paid out and has closed. Main thread.</summary>
    public event Action? RewardedEvent;

    /// <summary>A rewarded video could not be shown. Main thread.</summary>
    public event Action? CanceledEvent;

    public void Initialize(string appKey)
    {
        _network.Init(appKey, AdUnit.RewardedVideo, AdUnit.Interstitial);
        Log.Debug("Ads: advertiser id " + _network.GetAdvertiserId());
        _network.SetAdaptersDebug(true);
        _network.ValidateIntegration();
    }

    public bool IsAvailableVideo() => _network.IsRewardedVideoAvailable();

    /// <summary>Asks the network for a new video: it fetches one when the application reports coming back.</summary>
    public void TryLoadVideo()
    {
        _network.OnApplicationPause(false);
        _network.OnApplicationPause(true);
    }

    public void ShowRewardedVideo() => _network.ShowRewardedVideo();

    public void ShowRewardedVideo(string placementName) => _network.ShowRewardedVideo(placementName);

    public void ShowInterstitial()
    {
        if (_network.IsInterstitialReady())
        {
            _network.ShowInterstitial();
            return;
        }

        _network.LoadInterstitial();
        Log.Debug("isInterstitialReady = no");
    }

    private void RewardedVideoAdOpenedEvent()
    {
        _isOpen = true;
        Log.Debug("RewardedVideoAdOpenedEvent");
    }

    private void RewardedVideoAdClosedEvent()
    {
        _isOpen = false;
        TryLoadVideo();
        Log.Debug("RewardedVideoAdClosedEvent");
    }

    private void RewardedVideoAvailabilityChangedEvent(bool available) => Log.Debug("RewardedVideoAvailabilityChangedEvent " + available);

    private void RewardedVideoAdStartedEvent() => Log.Debug("RewardedVideoAdStartedEvent");

    private void RewardedVideoAdEndedEvent() => Log.Debug("RewardedVideoAdEndedEvent");

    private void RewardedVideoAdRewardedEvent(AdPlacement placement)
    {
        _ = CallTaskAfterCloseVideo(() => _uiContext.Post(_ => RewardedEvent?.Invoke(), null));
        Log.Debug("RewardedVideoAdRewardedEvent " + placement);
    }

    private void RewardedVideoAdShowFailedEvent(AdError error)
    {
        _ = CallTaskAfterCloseVideo(() => _uiContext.Post(_ => CanceledEvent?.Invoke(), null));
        Log.Debug("RewardedVideoAdShowFailedEvent " + error);
    }

    /// <summary>Runs <paramref name="action"/> once no video is open, testing every 10 ms.</summary>
    private async Task CallTaskAfterCloseVideo(Action action)
    {
        while (_isOpen)
        {
#pragma warning disable RS0030 // This wait may run on the ad network's thread, where the main thread's clock does not reach.
            await Task.Delay(CloseWaitMilliseconds);
#pragma warning restore RS0030
        }

        action();
    }
}
