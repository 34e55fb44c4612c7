namespace TamblorTool.Ads;

/// <summary>
/// How the local ad network is set up: its behaviour, its timings (seconds of the host's real-time clock) and the
/// placements it knows. The first placement is the default one.
/// </summary>
public sealed record AdNetworkSetup
{
    public AdNetworkMode Mode { get; init; } = AdNetworkMode.Normal;

    /// <summary>How long a load request takes to bring an ad.</summary>
    public double LoadSeconds { get; init; } = 1.0;

    /// <summary>How long a rewarded video plays before it can be closed with its reward.</summary>
    public double VideoSeconds { get; init; } = 5.0;

    /// <summary>How long an interstitial stays before it can be closed.</summary>
    public double InterstitialSeconds { get; init; } = 3.0;

    public IReadOnlyList<AdPlacement> Placements { get; init; } =
    [
        new("DefaultRewardedVideo", "Reward", 1),
        new("Default", "Coins", 1),
        new("Default_Skip", "Repair", 1),
    ];
}
