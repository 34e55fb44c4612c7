using Acre.Core;
using RV;

namespace Observation;

/// <summary>What the open hit-point offer says, as its card reads: a revive for a wrecked combine, or a repair.</summary>
public static class OfferReader
{
    /// <summary>True while a hit-point offer is on screen and its card is the revive's.</summary>
    public static bool ShowsRevive() =>
        GameObject.FindObjectOfType<CombineHpRVPopup>() is { IsActiveAndEnabled: true } offer && offer.ReviveState.ActiveInHierarchy;
}
