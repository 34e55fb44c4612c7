namespace TamblorTool.Ads;

/// <summary>The ad formats the network prepares once it is initialised with them.</summary>
public enum AdUnit
{
    RewardedVideo,
    Interstitial,
}
