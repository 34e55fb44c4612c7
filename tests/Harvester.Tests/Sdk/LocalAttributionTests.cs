/*
 * Runs the attribution service inside a headless engine and checks the conversion data it
 * delivers, the first-launch flag and the warnings for bad settings, plus the social platform's
 * single start line. Listen creates the named callback object and Start configures and starts the
 * service; tests that expect data call Listen first, so the object exists when the data arrives.
 * Each delivery lands in _received with the id of the thread that made it.
 */
using Acre.Core;
using Acre.Hosting;
using Acre.Platform;
using Newtonsoft.Json.Linq;
using TamblorTool.Attribution;
using TamblorTool.Social;

namespace Harvester.Tests.Sdk;

public sealed class LocalAttributionTests : HeadlessRun
{
    private readonly List<(string Data, int Thread)> _received = [];

    [Fact]
    public void Conversion_data_arrives_once_shortly_after_start_on_the_main_thread()
    {
        Listen();
        Start();
        Start();
        // Nothing may arrive by 0.45 s and the data must be there later; the extra 2 s leave time
        // for a second delivery, which the repeated Start must not cause.
        Host.RunSeconds(0.45);
        Assert.Empty(_received);
        Host.RunSeconds(0.1);
        Host.RunSeconds(2);

        var (data, thread) = Assert.Single(_received);
        Assert.Equal(MainThreadId, thread);
        var json = JObject.Parse(data);
        Assert.Equal("Organic", (string?)json["install_status"]);
        Assert.True((bool)json["is_first_launch"]!);
        Assert.Equal("com.example.harvester", (string?)json["app_id"]);
    }

    [Fact]
    public void Only_the_first_run_of_an_installation_is_its_first_launch()
    {
        Listen();
        Start();
        Host.RunSeconds(1);
        // Sharing DataPath makes this a second run of the same installation, so the flag goes from
        // true to false.
        using var second = EngineHost.Start(new RunSettings { DataPath = DataPath });
        Listen();
        Start();
        second.RunSeconds(1);

        Assert.Equal([true, false], _received.Select(r => (bool)JObject.Parse(r.Data)["is_first_launch"]!));
    }

    [Fact]
    public void Without_the_callback_object_the_data_is_dropped_with_a_warning()
    {
        using var log = Log.Capture();
        // Three faults are provoked at once: a key of three characters, no SetAppId call, and no
        // Listen call, so nothing takes the data.
        AttributionService.Current.SetDevKey("abc");
        AttributionService.Current.StartSdk("abc", AttributionCallbacks.ObjectName);
        Host.RunSeconds(1);
        Assert.Contains(log.Warnings, w => w.Contains("22 letters and digits"));
        Assert.Contains(log.Warnings, w => w.Contains("reverse-domain"));
        Assert.Contains(log.Warnings, w => w.Contains("dropped"));
    }

    [Fact]
    public void The_social_platform_logs_its_start_once_per_run()
    {
        using var log = Log.Capture();
        SocialPlatform.Init();
        SocialPlatform.Init();
        Assert.Single(log.Lines, l => l.StartsWith("Social:", StringComparison.Ordinal));
        Assert.True(SocialPlatform.Current.IsStarted);
    }

    private static void Start()
    {
        var sdk = AttributionService.Current;
        sdk.SetDevKey("Ab3De6Gh9Jk2Mn5Pq8St1V");
        sdk.SetIsDebug(false);
        sdk.SetAppId("com.example.harvester");
        sdk.StartSdk("Ab3De6Gh9Jk2Mn5Pq8St1V", AttributionCallbacks.ObjectName);
    }

    private void Listen()
    {
        var callbacks = new GameObject(AttributionCallbacks.ObjectName).AddComponent<AttributionCallbacks>();
        callbacks.ConversionDataReceived += data => _received.Add((data, Environment.CurrentManagedThreadId));
    }
}
