/*
 * Drives AdsFacade through a scripted ad network and checks what reaches the game, in what order
 * and on which thread. The constructor hooks both facade events to Raised, which adds to the
 * shared _story and _raisedOn that the tests compare. Network callbacks are mostly fired through
 * OnWorker, and the game loop then has to run, by Host.RunFrame or the real-time helpers, before
 * an event arrives. Calls from the facade to the network are read back from _network.Calls.
 */
using System.Collections.Concurrent;
using Acre.Platform;
using Harvester.Tests.Sdk;
using RV;

namespace Harvester.Tests.Ads;

public sealed class AdsFacadeTests : HeadlessRun
{
    private readonly ScriptedAdNetwork _network = new();
    private readonly AdsFacade _facade;
    /// <summary>
    /// Concurrent because a worker thread adds "closed" while Raised adds event names to the same
    /// queue.
    /// </summary>
    private readonly ConcurrentQueue<string> _story = new();
    private readonly List<int> _raisedOn = [];

    public AdsFacadeTests()
    {
        _facade = new AdsFacade(_network);
        _facade.RewardedEvent += () => Raised("rewarded");
        _facade.CanceledEvent += () => Raised("canceled");
    }

    private int Raises => _raisedOn.Count;

    [Fact]
    public void A_reward_paid_while_the_video_is_open_reaches_the_game_once_on_the_main_thread_after_the_close()
    {
        OnWorker(() =>
        {
            _network.Opened();
            _network.Rewarded();
        });
        // The loop runs while the video is still open, so a reward raised too early would be
        // counted here.
        RunForReal(150);
        Assert.Equal(0, Raises);

        OnWorker(() =>
        {
            // Queued before Closed is called, so the order "closed", "rewarded" proves that the
            // reward waited for the close.
            _story.Enqueue("closed");
            _network.Closed();
        });
        Assert.True(RunUntilReal(() => Raises == 1));
        // Keeps the loop going after the first raise so that a second one would have time to show
        // up.
        RunForReal(50);

        Assert.Equal(["closed", "rewarded"], _story);
        Assert.Equal([MainThreadId], _raisedOn);
    }

    [Fact]
    public void A_reward_paid_after_the_close_reaches_the_game_at_the_next_main_thread_dispatch()
    {
        OnWorker(() =>
        {
            _network.Opened();
            _network.Closed();
            _network.Rewarded();
        });
        // No frame has run since the worker finished, so zero shows that the reward waits for the
        // main loop and is not raised inside the callback.
        Assert.Equal(0, Raises);
        Host.RunFrame();
        Assert.Equal([MainThreadId], _raisedOn);
    }

    [Fact]
    public void Two_rewards_for_one_video_raise_twice()
    {
        OnWorker(() =>
        {
            _network.Opened();
            _network.Rewarded();
            _network.Rewarded();
            _network.Closed();
        });
        Assert.True(RunUntilReal(() => Raises == 2));
        RunForReal(50);
        Assert.Equal(2, Raises);
    }

    [Fact]
    public void A_show_failure_becomes_a_cancel_on_the_main_thread_and_is_harmless_without_subscribers()
    {
        OnWorker(_network.ShowFailed);
        Host.RunFrame();
        Assert.Equal(["canceled"], _story);
        Assert.Equal([MainThreadId], _raisedOn);

        // A second facade with no handlers must survive the cancel; _story still holds only the
        // first facade's entry.
        var unheard = new ScriptedAdNetwork();
        _ = new AdsFacade(unheard);
        OnWorker(unheard.ShowFailed);
        Host.RunFrame();
        Assert.Single(_story);
    }

    [Fact]
    public void Every_closed_video_asks_for_the_next_one_with_a_resume_then_pause_report()
    {
        using var log = Log.Capture();
        OnWorker(() =>
        {
            _network.Opened();
            _network.AvailabilityChanged(true);
            _network.Closed();
            _network.Closed();
        });

        // Each of the two closes yields one False/True pair, while the opening and the
        // availability change add no calls. No frame runs first, so the requests do not depend on
        // the main loop.
        Assert.Equal(["pause False", "pause True", "pause False", "pause True"], _network.Calls);
        Assert.Contains("RewardedVideoAvailabilityChangedEvent True", log.Lines);
        Assert.Equal(2, log.Lines.Count(l => l == "RewardedVideoAdClosedEvent"));
    }

    [Fact]
    public void An_interstitial_that_is_not_ready_is_loaded_and_shown_on_a_later_call()
    {
        using var log = Log.Capture();
        _facade.ShowInterstitial();
        Assert.Equal(["load interstitial"], _network.Calls);
        Assert.Contains("isInterstitialReady = no", log.Lines);

        // The load does not lead to a show by itself: the game has to ask again once the network
        // reports an interstitial ready.
        _network.InterstitialReady = true;
        _facade.ShowInterstitial();
        Assert.Equal(["load interstitial", "show interstitial"], _network.Calls);
    }

    [Fact]
    public void Initialize_starts_both_ad_units_then_logs_the_advertiser_and_validates()
    {
        using var log = Log.Capture();
        _facade.Initialize("0a1b2c3d");
        Assert.Equal(["init 0a1b2c3d RewardedVideo+Interstitial", "debug True", "validate"], _network.Calls);
        Assert.Contains("Ads: advertiser id advertiser-1", log.Lines);
    }

    /// <summary>
    /// Blocks until the action ends, so assertions that follow see all its callbacks made; an
    /// exception in it surfaces here inside an AggregateException.
    /// </summary>
    private static void OnWorker(Action action) => Task.Run(action).Wait();

    private void Raised(string name)
    {
        _story.Enqueue(name);
        _raisedOn.Add(Environment.CurrentManagedThreadId);
    }
}
