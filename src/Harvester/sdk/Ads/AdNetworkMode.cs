namespace TamblorTool.Ads;

/// <summary>How the local ad network behaves: chosen with <c>--ads</c>.</summary>
public enum AdNetworkMode
{
    /// <summary>Videos load a moment after a request and play for five seconds.</summary>
    Normal,

    /// <summary>Videos are always ready and finish at once (fast bot and test runs).</summary>
    Instant,

    /// <summary>No video ever loads; every show fails.</summary>
    Unavailable,
}
