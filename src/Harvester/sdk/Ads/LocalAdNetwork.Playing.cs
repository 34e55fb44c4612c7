/*
 * Decides whether an ad may be shown, puts it on screen and carries the results back to the game.
 * A video show first passes CheckShow, then runs through PlayInstantly or, on the main thread,
 * through Begin, which keeps _playback set while the overlay is open. Events go out through
 * Notify, on the notification thread rather than the caller's.
 */
using Acre.Platform;

namespace TamblorTool.Ads;

public sealed partial class LocalAdNetwork
{
    /// <summary>
    /// Returns null when the show may go ahead. The caller holds _gate, and the first failing check
    /// wins: an unknown placement on an uninitialised unit reports NotInitialised.
    /// </summary>
    private AdError? CheckShow(AdUnit unit, AdPlacement? placement, string placementName)
    {
        if (!_units.Contains(unit))
        {
            return new AdError(AdErrorCode.NotInitialised, $"the network was not initialised with {unit}");
        }

        if (placement == null)
        {
            return new AdError(AdErrorCode.PlacementNotFound, $"placement '{placementName}' is not configured");
        }

        if (_playback != null)
        {
            return new AdError(AdErrorCode.AlreadyShowing, "another ad is on screen");
        }

        return IsReady(unit) ? null : new AdError(AdErrorCode.NoFill, $"no {unit} is loaded");
    }

    private void Begin(AdUnit kind, double duration, Action? finished, Action<bool> closed)
    {
        var playback = AdPlayback.Begin(kind, duration, finished, wasFinished =>
        {
            lock (_gate)
            {
                // Cleared before the closed callback runs, so code called from it no longer finds
                // an ad on screen.
                _playback = null;
            }

            closed(wasFinished);
        });
        lock (_gate)
        {
            _playback = playback;
        }
    }

    /// <summary>Instant mode: the whole video goes by at once, with no overlay.</summary>
    private void PlayInstantly(AdPlacement placement, bool rewardBeforeClose)
    {
        Notify(() => RewardedVideoAdOpened?.Invoke());
        Notify(() => RewardedVideoAdStarted?.Invoke());
        Notify(() => RewardedVideoAdEnded?.Invoke());
        if (rewardBeforeClose)
        {
            Notify(() => RewardedVideoAdRewarded?.Invoke(placement));
        }

        Notify(() => RewardedVideoAdClosed?.Invoke());
        if (!rewardBeforeClose)
        {
            Notify(() => RewardedVideoAdRewarded?.Invoke(placement));
        }
    }

    private static void Notify(Action notification) => NotificationThread.Shared.Post(notification);

    private void OnMainThread(Action action)
    {
        if (_mainThread.IsMainThread)
        {
            action();
        }
        else
        {
            _mainThread.Post(_ => action(), null);
        }
    }

    private void Debug(string message)
    {
        bool debug;
        // C# locks are re-entrant, so RequestLoad can log while it already holds _gate.
        lock (_gate)
        {
            debug = _debug;
        }

        if (debug)
        {
            Log.Debug("AdNetwork: " + message);
        }
    }
}
