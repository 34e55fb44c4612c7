namespace TamblorTool.Ads;

/// <summary>Why the network could not show an ad.</summary>
public enum AdErrorCode
{
    /// <summary>The network was not initialised with the ad unit.</summary>
    NotInitialised,

    /// <summary>Nothing is loaded for the ad unit.</summary>
    NoFill,

    /// <summary>The placement is not part of the network's configuration.</summary>
    PlacementNotFound,

    /// <summary>Another ad is on screen.</summary>
    AlreadyShowing,
}
