using System.Collections.Concurrent;
using Acre.Platform;

namespace TamblorTool.Ads;

/// <summary>
/// The network's own thread: notifications are delivered on it, one after another in the order they were queued,
/// never on the main thread, as a real network's callbacks arrive. A failing subscriber is logged and skipped.
/// </summary>
internal sealed class NotificationThread
{
    private readonly BlockingCollection<Action> _queue = [];

    private NotificationThread(string name)
    {
        var thread = new Thread(Run) { IsBackground = true, Name = name };
        thread.Start();
    }

    public static NotificationThread Shared { get; } = new("Ad network notifications");

    public void Post(Action notification) => _queue.Add(notification);

    private void Run()
    {
        foreach (var notification in _queue.GetConsumingEnumerable())
        {
            try
            {
                notification();
            }
            catch (Exception e)
            {
                Log.Warning($"AdNetwork: a notification handler failed: {e}");
            }
        }
    }
}
