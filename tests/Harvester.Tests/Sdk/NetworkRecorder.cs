/*
 * Turns an ad network's events into short text names in order of arrival, so that tests can
 * compare whole sequences. Handlers run on the notification thread and add to a queue that the
 * test thread reads, so a test calls WaitForDeliveries before looking at Names or Threads.
 */
using System.Collections.Concurrent;
using TamblorTool.Ads;

namespace Harvester.Tests.Sdk;

/// <summary>Records the ad network's notifications, with the thread each arrived on.</summary>
internal sealed class NetworkRecorder
{
    /// <summary>
    /// Concurrent because it is filled and read on different threads.
    /// </summary>
    private readonly ConcurrentQueue<(string Name, int Thread)> _received = new();

    public NetworkRecorder(IAdNetwork network)
    {
        network.RewardedVideoAdOpened += () => Add("opened");
        network.RewardedVideoAdStarted += () => Add("started");
        network.RewardedVideoAdEnded += () => Add("ended");
        network.RewardedVideoAdRewarded += _ => Add("rewarded");
        network.RewardedVideoAdClosed += () => Add("closed");
        network.RewardedVideoAvailabilityChanged += available => Add("available " + available);
        network.RewardedVideoAdShowFailed += error => Add("failed " + error.Code);
    }

    /// <summary>
    /// Each read builds a new array, so a list already taken does not grow with later
    /// notifications.
    /// </summary>
    public IReadOnlyList<string> Names => _received.Select(r => r.Name).ToArray();

    public IEnumerable<int> Threads => _received.Select(r => r.Thread);

    /// <summary>Waits until everything the network queued so far has been delivered.</summary>
    public static void WaitForDeliveries()
    {
        using var done = new ManualResetEventSlim();
        // Posted behind the notifications already queued, so once it runs they have been handled.
        // This depends on the thread working in order.
        NotificationThread.Shared.Post(done.Set);
        Assert.True(done.Wait(3000), "the notification thread did not deliver in time");
    }

    private void Add(string name) => _received.Enqueue((name, Environment.CurrentManagedThreadId));
}
