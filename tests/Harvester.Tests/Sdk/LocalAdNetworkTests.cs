/*
 * Plays LocalAdNetwork through simulated time and checks what it reports, what it plays and which
 * notifications it raises. Tests get an initialised network from Network, move time forward with
 * Host.RunSeconds and read Playback and the availability methods directly on the test's thread.
 * Notifications travel through another thread into a NetworkRecorder, so a test calls
 * WaitForDeliveries before it reads the recorded names. The 1.05-second waits cover a load of
 * about one second with a small margin.
 */
using Acre.Input;
using TamblorTool.Ads;

namespace Harvester.Tests.Sdk;

public sealed class LocalAdNetworkTests : HeadlessRun
{
    /// <summary>
    /// Attaches the recorder before Init, because an instantly ready network reports its
    /// availability straight from there and a later subscriber could miss it.
    /// </summary>
    private static LocalAdNetwork Network(AdNetworkMode mode, out NetworkRecorder recorder)
    {
        var network = new LocalAdNetwork(new AdNetworkSetup { Mode = mode });
        recorder = new NetworkRecorder(network);
        network.Init("0a1b2c3d", AdUnit.RewardedVideo, AdUnit.Interstitial);
        return network;
    }

    [Fact]
    public void A_video_loads_a_moment_after_init_and_plays_five_seconds_before_it_pays_and_closes()
    {
        var network = Network(AdNetworkMode.Normal, out var recorder);
        Assert.False(network.IsRewardedVideoAvailable());
        Host.RunSeconds(1.05);
        Assert.True(network.IsRewardedVideoAvailable());

        network.ShowRewardedVideo("Default");
        // Kept in a local because Playback is null once the video closes, while the checks below
        // still need this object.
        var playback = network.Playback!;
        Assert.False(network.IsRewardedVideoAvailable());
        Assert.Equal(5, playback.SecondsLeft);
        // After 4.5 of 5 seconds, half a second remains and SecondsLeft shows 1, so it rounds up.
        // The next 0.55 seconds bring the total to 5.05, just past the end.
        Host.RunSeconds(4.5);
        Assert.Equal(1, playback.SecondsLeft);
        Assert.False(playback.CanClose);
        Host.RunSeconds(0.55);
        Assert.True(playback.CanClose);
        playback.Close();
        Host.RunFrame();
        Assert.Null(network.Playback);
        Assert.True(playback.GameObject.IsDestroyed);

        NetworkRecorder.WaitForDeliveries();
        var names = recorder.Names;
        Assert.Equal(["available True", "available False", "opened", "started", "ended"], names.Take(5));
        // The last two notifications may come in either order, so they are sorted before the
        // comparison. The five before them have a fixed order.
        Assert.Equal(["closed", "rewarded"], names.Skip(5).Order());
        Assert.DoesNotContain(MainThreadId, recorder.Threads);
    }

    [Fact]
    public void The_reward_comes_sometimes_before_and_sometimes_after_the_close()
    {
        var network = Network(AdNetworkMode.Instant, out var recorder);
        // Instant videos finish inside the call, so the loop needs no frames between shows.
        for (var i = 0; i < 12; i++)
        {
            network.ShowRewardedVideo();
        }

        NetworkRecorder.WaitForDeliveries();
        // Keeps the two closing notifications of each show, pairs them up and takes the first of
        // each pair: closed, rewarded, rewarded, closed becomes "closed", "rewarded". The pairing
        // relies on one show's notifications all arriving before those of the next.
        var tails = recorder.Names.Where(n => n is "rewarded" or "closed").Chunk(2).Select(pair => pair[0]).ToArray();
        Assert.Equal(12, tails.Length);
        Assert.Contains("rewarded", tails);
        Assert.Contains("closed", tails);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_video_closed_before_its_end_pays_nothing(bool withBackKey)
    {
        var network = Network(AdNetworkMode.Normal, out var recorder);
        Host.RunSeconds(1.05);
        network.ShowRewardedVideo("Default_Skip");
        // Two of the five seconds have played, so the video is still short of its reward on both
        // ways out.
        Host.RunSeconds(2);
        if (withBackKey)
        {
            Host.Input.HeldKeys.Add(Key.Escape);
            // A held key is only noticed when a frame runs, whereas Close in the other branch
            // takes effect at once.
            Host.RunFrame();
        }
        else
        {
            network.Playback!.Close();
        }

        Assert.Null(network.Playback);
        NetworkRecorder.WaitForDeliveries();
        Assert.Equal("closed", recorder.Names[^1]);
        Assert.DoesNotContain("rewarded", recorder.Names);
        Assert.DoesNotContain("ended", recorder.Names);
    }

    [Fact]
    public void Shows_fail_without_a_loaded_video_an_unknown_placement_or_an_initialisation()
    {
        var network = Network(AdNetworkMode.Normal, out var recorder);
        // The order of the shows picks the error: this one comes before the load is done and gives
        // NoFill, the next has a video but an unknown placement, and the last uses a network that
        // never had Init called.
        network.ShowRewardedVideo("Default");
        Host.RunSeconds(1.05);
        network.ShowRewardedVideo("Nowhere");
        var uninitialised = new LocalAdNetwork(new AdNetworkSetup());
        var other = new NetworkRecorder(uninitialised);
        uninitialised.ShowRewardedVideo();

        NetworkRecorder.WaitForDeliveries();
        // No "available False" follows the unknown placement, so a refused show does not use up
        // the loaded video.
        Assert.Equal(["failed NoFill", "available True", "failed PlacementNotFound"], recorder.Names);
        Assert.Equal(["failed NotInitialised"], other.Names);
        Assert.Null(network.Playback);
    }

    [Fact]
    public void A_resume_report_after_a_video_fetches_the_next_one()
    {
        var network = Network(AdNetworkMode.Normal, out _);
        Host.RunSeconds(1.05);
        network.ShowRewardedVideo();
        Host.RunSeconds(6);
        network.Playback!.Close();
        // Two seconds is longer than a load takes, so a video still missing here shows that
        // closing does not fetch the next one by itself.
        Host.RunSeconds(2);
        Assert.False(network.IsRewardedVideoAvailable());

        // After this pair of reports a new video is ready within the usual load time.
        network.OnApplicationPause(false);
        network.OnApplicationPause(true);
        Host.RunSeconds(1.05);
        Assert.True(network.IsRewardedVideoAvailable());
    }

    [Fact]
    public void Instant_videos_are_always_ready_and_finish_at_once_without_an_overlay()
    {
        var network = Network(AdNetworkMode.Instant, out var recorder);
        Assert.True(network.IsRewardedVideoAvailable());
        network.ShowRewardedVideo();
        Assert.Null(network.Playback);
        Assert.True(network.IsRewardedVideoAvailable());

        NetworkRecorder.WaitForDeliveries();
        // "opened" directly follows the single "available True": an instant show never reports the
        // video as gone, in line with the availability check above.
        Assert.Equal(["available True", "opened", "started", "ended"], recorder.Names.Take(4));
        Assert.Equal(["closed", "rewarded"], recorder.Names.Skip(4).Order());
    }

    [Fact]
    public void An_unavailable_network_never_fills()
    {
        var network = Network(AdNetworkMode.Unavailable, out var recorder);
        network.OnApplicationPause(false);
        network.LoadInterstitial();
        // Ten seconds is many times the normal load time, so a late fill would show up here.
        Host.RunSeconds(10);
        Assert.False(network.IsRewardedVideoAvailable());
        Assert.False(network.IsInterstitialReady());
        network.ShowRewardedVideo();

        NetworkRecorder.WaitForDeliveries();
        // The whole list is compared, which also rules out any availability notification from Init
        // or the pause report.
        Assert.Equal(["failed NoFill"], recorder.Names);
    }

    [Fact]
    public void An_interstitial_is_ready_a_moment_after_its_load_and_closes_after_its_countdown()
    {
        var network = Network(AdNetworkMode.Normal, out _);
        // Nothing has been loaded yet, so this show must leave no playback behind.
        network.ShowInterstitial();
        Assert.Null(network.Playback);
        network.LoadInterstitial();
        Host.RunSeconds(1.05);
        Assert.True(network.IsInterstitialReady());

        network.ShowInterstitial();
        var playback = network.Playback!;
        Assert.Equal(AdUnit.Interstitial, playback.Kind);
        Assert.False(network.IsInterstitialReady());
        // An interstitial can be closed after about three seconds, against five for a rewarded
        // video.
        Host.RunSeconds(3.05);
        Assert.True(playback.CanClose);
    }

    [Fact]
    public void The_advertiser_id_is_kept_for_the_installation()
    {
        var first = Network(AdNetworkMode.Normal, out _).GetAdvertiserId();
        Assert.True(Guid.TryParse(first, out _));
        // A second network object returns the same id, so the id lives outside the instance that
        // first handed it out.
        Assert.Equal(first, Network(AdNetworkMode.Normal, out _).GetAdvertiserId());
    }

    [Fact]
    public void The_overlay_counts_down_and_offers_its_close_button_and_says_the_reward_is_earned_only_at_the_end()
    {
        var network = Network(AdNetworkMode.Normal, out var recorder);
        Host.RunSeconds(1.05);
        network.ShowRewardedVideo("Default");
        // One frame runs before the overlay's texts are read.
        Host.RunFrame();
        var view = network.Playback!.GetComponent<AdOverlayView>()!;
        Assert.Equal("5", view.Countdown);
        Assert.False(view.CloseButton.ActiveSelf);
        Assert.Equal("Watch to the end to get your reward", view.Caption);

        Host.RunSeconds(5);
        Assert.True(view.CloseButton.ActiveSelf);
        Assert.StartsWith("Reward earned!", view.Caption, StringComparison.Ordinal);
        var centre = ((Acre.UI.RectTransform)view.CloseButton.Transform).ScreenRect.Center;
        // Press and release each get a frame of their own so that the overlay sees a complete
        // click on its button.
        Host.Input.PointerPosition = centre;
        Host.Input.PointerHeld = true;
        Host.RunFrame();
        Host.Input.PointerHeld = false;
        Host.RunFrame();

        Assert.Null(network.Playback);
        NetworkRecorder.WaitForDeliveries();
        Assert.Contains("rewarded", recorder.Names);
    }
}
