using Acre.Core;

namespace TamblorTool.Attribution;

/// <summary>
/// The attribution service's callback component: it sits on an object of the start scene named
/// <see cref="ObjectName"/>, and the service delivers its results to it on the main thread.
/// </summary>
public sealed class AttributionCallbacks : Behaviour
{
    /// <summary>The name the callback object must carry; the service looks it up by this name.</summary>
    public const string ObjectName = "AttributionCallbacks";

    /// <summary>The install's conversion data, as text.</summary>
    public event Action<string>? ConversionDataReceived;

    internal void OnConversionDataSuccess(string conversionData) => ConversionDataReceived?.Invoke(conversionData);
}
