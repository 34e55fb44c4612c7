using Acre.Platform;
using TamblorTool.Attribution;

namespace Managers;

/// <summary>
/// Starts install attribution and forwards the first conversion data of the run to analytics, where it becomes
/// "Player_Attribution". Later conversion data in the same run is not forwarded.
/// </summary>
public sealed class AttributionManager
{
    private AttributionCallbacks _callbacks = null!;

    /// <summary>The entry component creates it with the attribution settings.</summary>
    internal AttributionManager(string devKey, string appId)
    {
        DevKey = devKey;
        AppID = appId;
    }

    /// <summary>The game's developer key with the attribution service (a setting).</summary>
    public string DevKey { get; }

    /// <summary>The application id handed to the attribution service, in reverse-domain form (a setting).</summary>
    public string AppID { get; }

    /// <summary>Starts the service; its results go to <paramref name="callbacks"/>' object.</summary>
    public void Init(AttributionCallbacks callbacks)
    {
        _callbacks = callbacks;
        _callbacks.ConversionDataReceived += OnConversionDataReceived;
        var service = AttributionService.Current;
        service.SetDevKey(DevKey);
        service.SetIsDebug(false);
        service.SetAppId(AppID);
        service.StartSdk(DevKey, callbacks.GameObject.Name);
    }

    private void OnConversionDataReceived(string conversionData)
    {
        Log.Debug("Attribution: conversion data received, sent on to analytics.");
        AnalyticsManager.Instance.AttributionInit(conversionData);
        _callbacks.ConversionDataReceived -= OnConversionDataReceived;
    }
}
