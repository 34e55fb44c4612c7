/*
 * Checks that the attribution manager passes conversion data from the callback object on to
 * analytics, once per run and with the text unchanged. The constructor creates the callback object
 * and installs a container holding the fixture's analytics manager, so the forwarded event can be
 * read from Sent.
 */
using Acre.Composition;
using Acre.Core;
using Acre.Platform;
using Managers;
using Newtonsoft.Json.Linq;
using TamblorTool.Attribution;

namespace Harvester.Tests.Services;

public sealed class AttributionManagerTests : AnalyticsFixture
{
    private readonly AttributionCallbacks _callbacks;

    public AttributionManagerTests()
    {
        _callbacks = new GameObject(AttributionCallbacks.ObjectName).AddComponent<AttributionCallbacks>();
        ProjectContext.Install(new ContainerBuilder().BindInstance(Manager).Build());
    }

    [Fact]
    public void The_first_conversion_data_of_the_run_is_forwarded_once()
    {
        using var log = Log.Capture();
        new AttributionManager("Ab3De6Gh9Jk2Mn5Pq8St1V", "com.example.harvester").Init(_callbacks);
        Host.RunSeconds(1);
        // The service has delivered its own data during the second just run, so this text comes
        // second and must not produce another event.
        _callbacks.OnConversionDataSuccess("a second one");

        var attribution = Assert.Single(SentAsText());
        Assert.Equal("Player_Attribution", attribution[0]);
        var forwarded = Assert.Single(Sent).Parameters[^1];
        Assert.Equal("com.example.harvester", (string?)JObject.Parse(forwarded.Text!)["app_id"]);
        Assert.Single(log.Lines, l => l == "Attribution: conversion data received, sent on to analytics.");
    }

    [Fact]
    public void An_empty_conversion_data_text_is_forwarded_unchanged()
    {
        new AttributionManager("Ab3De6Gh9Jk2Mn5Pq8St1V", "com.example.harvester").Init(_callbacks);
        // Sent before any frame runs, the empty text arrives first and counts as the run's data;
        // what the service delivers during the next second is then ignored.
        _callbacks.OnConversionDataSuccess(string.Empty);
        Host.RunSeconds(1);
        Assert.Equal([[.. (string[])["Player_Attribution", .. Defaults], "conversionData=\"\""]], SentAsText());
    }
}
