/*
 * Imitates an ad platform inside the game's own process, from initialisation through loading to
 * showing and rewarding. Init registers the ad units and requests the first video; a show then
 * checks and empties the loaded slot in one locked step, and either reports everything at once or
 * opens an overlay whose callbacks raise the remaining events. State shared between threads sits
 * behind _gate, while events are posted to the notification thread, so handlers do not run inside
 * the caller's lock.
 */
using System.Text.RegularExpressions;
using Acre.Async;
using Acre.Core;
using Acre.Mathematics;
using Acre.Platform;

namespace TamblorTool.Ads;

/// <summary>
/// The ad network of the desktop game, standing in for a mobile one and behaving like it: a video becomes available a
/// moment after a load request, plays as a full-screen overlay with a countdown and then a close button, and its
/// notifications come from the network's own thread — the reward sometimes before the close, sometimes after.
/// A show with nothing loaded fails. <see cref="AdNetworkMode"/> makes it instant or never filled.
/// Callable from any thread; overlays are created on the main thread.
/// </summary>
public sealed partial class LocalAdNetwork : IAdNetwork
{
    private const string AdvertiserIdKey = "AdNetwork.AdvertiserId";

    /// <summary>
    /// Guards _units, _appKey, _debug, _playback and both slots. Checks that lead to a change must
    /// stay in the same lock block as that change.
    /// </summary>
    private readonly object _gate = new();
    private readonly AdNetworkSetup _setup;
    private readonly MainThreadContext _mainThread;
    private readonly RandomSource _random;
    /// <summary>
    /// Units passed to Init so far; a unit missing here is neither loaded nor shown.
    /// </summary>
    private readonly HashSet<AdUnit> _units = [];
    private readonly AdSlot _video = new();
    private readonly AdSlot _interstitial = new();
    private string? _appKey;
    private bool _debug;
    private AdPlayback? _playback;

    /// <summary>Created on the main thread of the run it serves.</summary>
    public LocalAdNetwork(AdNetworkSetup setup)
    {
        _setup = setup;
        // Captured here because later calls may come from other threads, which use this context to
        // reach the main thread.
        _mainThread = Engine.Current.MainThreadContext;
        _random = RandomSource.Shared.Fork();
    }

    public event Action? RewardedVideoAdOpened;

    public event Action? RewardedVideoAdClosed;

    public event Action<bool>? RewardedVideoAvailabilityChanged;

    public event Action? RewardedVideoAdStarted;

    public event Action? RewardedVideoAdEnded;

    public event Action<AdPlacement>? RewardedVideoAdRewarded;

    public event Action<AdError>? RewardedVideoAdShowFailed;

    public AdNetworkMode Mode => _setup.Mode;

    /// <summary>
    /// Stays null until SetConsent is called; within this class it is only recorded and does not
    /// affect loading or showing.
    /// </summary>
    public bool? HasUserConsent { get; private set; }

    /// <summary>The ad on screen, if any (its overlay view reads it).</summary>
    public AdPlayback? Playback
    {
        get
        {
            lock (_gate)
            {
                return _playback;
            }
        }
    }

    /// <summary>
    /// May be called again: the new units are added to the earlier ones, and the latest key
    /// replaces the one before.
    /// </summary>
    public void Init(string appKey, params AdUnit[] adUnits)
    {
        lock (_gate)
        {
            _appKey = appKey;
            _units.UnionWith(adUnits);
        }

        Log.Info($"AdNetwork: initialised with {string.Join(", ", adUnits)} ({Mode.ToString().ToLowerInvariant()} mode).");
        if (!adUnits.Contains(AdUnit.RewardedVideo))
        {
            return;
        }

        // RequestLoad returns early in Instant mode, so no finished load would announce the video;
        // it is announced here instead.
        if (Mode == AdNetworkMode.Instant)
        {
            Notify(() => RewardedVideoAvailabilityChanged?.Invoke(true));
        }

        RequestLoad(AdUnit.RewardedVideo);
    }

    /// <summary>
    /// The identifier is created on first use and stored in PlayerPrefs, so later calls return the
    /// same one for as long as that entry is kept.
    /// </summary>
    public string GetAdvertiserId()
    {
        var id = PlayerPrefs.GetString(AdvertiserIdKey);
        if (id.Length == 0)
        {
            id = Guid.NewGuid().ToString("D");
            PlayerPrefs.SetString(AdvertiserIdKey, id);
        }

        return id;
    }

    public void SetAdaptersDebug(bool enabled)
    {
        lock (_gate)
        {
            _debug = enabled;
        }
    }

    /// <summary>
    /// Only writes to the log: a badly formed key gives a warning but blocks nothing.
    /// </summary>
    public void ValidateIntegration()
    {
        string? key;
        AdUnit[] units;
        lock (_gate)
        {
            key = _appKey;
            // Copied under the lock, so the logging below can list the units while another thread
            // calls Init.
            units = [.. _units];
        }

        if (key == null)
        {
            Log.Warning("AdNetwork integration: not initialised; call Init with the application key first.");
            return;
        }

        // For example, "0a1b2c3d" passes, while "0A1B2C3D" and "0a1b2c" bring the warning.
        if (AppKeyPattern().IsMatch(key))
        {
            Log.Debug("AdNetwork integration: application key is valid.");
        }
        else
        {
            Log.Warning($"AdNetwork integration: application key '{key}' is not 8 lowercase hexadecimal characters.");
        }

        Log.Debug($"AdNetwork integration: ad units {string.Join(", ", units)}.");
        Log.Debug($"AdNetwork integration: placements {string.Join(", ", _setup.Placements.Select(p => p.Name))} (first is the default).");
    }

    public void SetConsent(bool consent)
    {
        HasUserConsent = consent;
        Debug($"user consent {(consent ? "given" : "withdrawn")}.");
    }

    public bool IsRewardedVideoAvailable()
    {
        lock (_gate)
        {
            return IsReady(AdUnit.RewardedVideo);
        }
    }

    public void OnApplicationPause(bool paused)
    {
        Debug(paused ? "application paused." : "application resumed.");
        // A show empties the video slot without requesting a new load, so coming back from a pause
        // is what refills it after Init.
        if (!paused)
        {
            RequestLoad(AdUnit.RewardedVideo);
        }
    }

    /// <summary>
    /// Needs at least one configured placement, as the first is taken by index.
    /// </summary>
    public void ShowRewardedVideo() => ShowRewardedVideo(_setup.Placements[0].Name);

    public void ShowRewardedVideo(string placementName)
    {
        var placement = _setup.Placements.FirstOrDefault(p => p.Name == placementName);
        AdError? error;
        lock (_gate)
        {
            error = CheckShow(AdUnit.RewardedVideo, placement, placementName);
            // Emptying the slot in the same lock as the check lets one load serve a single show:
            // of two simultaneous calls, the second finds no video and gets NoFill. Instant mode
            // has no slot to empty.
            if (error == null && Mode != AdNetworkMode.Instant)
            {
                _video.IsLoaded = false;
            }
        }

        if (error != null)
        {
            Debug($"rewarded video not shown ({error}).");
            Notify(() => RewardedVideoAdShowFailed?.Invoke(error));
            return;
        }

        // Drawn once per show and captured by both callbacks below, so exactly one of them is
        // responsible for the reward.
        var rewardBeforeClose = _random.Value < 0.5f;
        Debug($"showing a rewarded video for {placement}; the reward comes {(rewardBeforeClose ? "before" : "after")} the close.");
        if (Mode == AdNetworkMode.Instant)
        {
            PlayInstantly(placement!, rewardBeforeClose);
            return;
        }

        // Posted before the overlay is created, since that step may have to wait for the main
        // thread.
        Notify(() => RewardedVideoAvailabilityChanged?.Invoke(false));
        Notify(() => RewardedVideoAdOpened?.Invoke());
        Notify(() => RewardedVideoAdStarted?.Invoke());
        // With the default 5 seconds, a video played to its end raises Ended, then Rewarded and
        // Closed in the drawn order. Pressing the back key after 3 seconds raises only Closed,
        // because the first callback has not run and finished is false.
        OnMainThread(() => Begin(AdUnit.RewardedVideo, _setup.VideoSeconds, () =>
        {
            Notify(() => RewardedVideoAdEnded?.Invoke());
            if (rewardBeforeClose)
            {
                Notify(() => RewardedVideoAdRewarded?.Invoke(placement!));
            }
        }, finished =>
        {
            Notify(() => RewardedVideoAdClosed?.Invoke());
            // When the reward comes before the close, the first callback has already posted it;
            // paying here as well would reward the player twice.
            if (finished && !rewardBeforeClose)
            {
                Notify(() => RewardedVideoAdRewarded?.Invoke(placement!));
            }
        }));
    }

    public bool IsInterstitialReady()
    {
        lock (_gate)
        {
            return IsReady(AdUnit.Interstitial);
        }
    }

    public void LoadInterstitial() => RequestLoad(AdUnit.Interstitial);

    public void ShowInterstitial()
    {
        AdError? error;
        lock (_gate)
        {
            // Interstitials take no placement from the caller, so the first one is passed just to
            // satisfy the placement check, and the empty name is not reported.
            error = CheckShow(AdUnit.Interstitial, _setup.Placements[0], string.Empty);
            if (error == null && Mode != AdNetworkMode.Instant)
            {
                _interstitial.IsLoaded = false;
            }
        }

        if (error != null)
        {
            // Unlike a rewarded video, a failed interstitial raises no event; callers can ask
            // IsInterstitialReady beforehand.
            Debug($"interstitial not shown ({error}).");
            return;
        }

        if (Mode == AdNetworkMode.Instant)
        {
            Debug("interstitial shown and closed at once.");
            return;
        }

        // There is no reward to pay at the end, so the finished callback is null and closing only
        // writes a debug line.
        OnMainThread(() => Begin(AdUnit.Interstitial, _setup.InterstitialSeconds, null, _ => Debug("interstitial closed.")));
    }

    [GeneratedRegex("^[0-9a-f]{8}$")]
    private static partial Regex AppKeyPattern();
}
