/*
 * Tracks which ads are loaded and imitates fetching them with a timed wait. RequestLoad marks the
 * unit's slot as loading under _gate, then Load waits out the delay and marks it loaded. The show
 * methods empty the slot again, so a load serves one show.
 */
using Acre.Async;
using Acre.Core;

namespace TamblorTool.Ads;

public sealed partial class LocalAdNetwork
{
    /// <summary>
    /// Takes no lock itself, so callers hold _gate. Instant mode ignores the slot: an initialised
    /// unit counts as ready.
    /// </summary>
    private bool IsReady(AdUnit unit) => _units.Contains(unit) && (Mode == AdNetworkMode.Instant || Slot(unit).IsLoaded);

    private AdSlot Slot(AdUnit unit) => unit == AdUnit.RewardedVideo ? _video : _interstitial;

    /// <summary>Starts fetching an ad of <paramref name="unit"/> unless one is loaded or on its way.</summary>
    private void RequestLoad(AdUnit unit)
    {
        var slot = Slot(unit);
        lock (_gate)
        {
            if (!_units.Contains(unit))
            {
                Debug($"{unit} was not part of the initialisation; nothing is loaded.");
                return;
            }

            if (Mode == AdNetworkMode.Instant || slot.IsLoaded || slot.IsLoading)
            {
                return;
            }

            if (Mode == AdNetworkMode.Unavailable)
            {
                Debug($"no fill for {unit}.");
                return;
            }

            // Set before the post, so a second request during the wait returns early instead of
            // starting another load.
            slot.IsLoading = true;
        }

        Debug($"loading {unit}.");
        _mainThread.Post(_ => _ = Load(unit, slot), null);
    }

    private async Task Load(AdUnit unit, AdSlot slot)
    {
        await MainThread.DelaySeconds(_setup.LoadSeconds);
        lock (_gate)
        {
            slot.IsLoading = false;
            slot.IsLoaded = true;
        }

        Debug($"{unit} loaded.");
        if (unit == AdUnit.RewardedVideo)
        {
            Notify(() => RewardedVideoAvailabilityChanged?.Invoke(true));
        }
    }

    /// <summary>The load state of one ad unit.</summary>
    private sealed class AdSlot
    {
        public bool IsLoaded { get; set; }

        public bool IsLoading { get; set; }
    }
}
