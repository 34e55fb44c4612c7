using Acre.Core;
namespace TamblorTool.Ads;

/// <summary>Where the game reaches the ad network: one <see cref="LocalAdNetwork"/> per run.</summary>
public static class AdNetwork
{
    private static readonly RunLocal<LocalAdNetwork> Network = new(() => new LocalAdNetwork(new AdNetworkSetup { Mode = Mode }));

    /// <summary>The network's behaviour (the <c>--ads</c> flag); a run takes the value set when it first uses the network.</summary>
    public static AdNetworkMode Mode { get; set; } = AdNetworkMode.Normal;

    public static LocalAdNetwork Current => Network.Value;
}
