/*
 * Drives a combine into a fence and checks when contact counts as a hit, how the body blinks
 * afterwards and what remains when hits are switched off. The constructor sets the combine going
 * towards +Z, starts recording hit events and places the fence 6 units ahead. Tests then steer up
 * to run into it or down to leave, and compare the recorded hits, the reporter's grace state and
 * the materials.
 */
using System.Numerics;
using Acre.Composition;
using Acre.Core;
using Acre.Rendering;
using Events;
using Harvester.Tests.Gameplay.Support;
using Managers;
using View;

namespace Harvester.Tests.Gameplay.Combine;

public class ObstacleHitReporterTests : GameplayFixture
{
    private readonly CombineView _combine;
    private readonly List<HitCombineEvent> _hits = [];

    public ObstacleHitReporterTests()
    {
        // A combine that turns as the starter does, so a leg away from the fence really drives away.
        Record.TurnSpeed = 90f;
        _combine = Combine;
        _combine.Initialize(Record);
        Face(_combine, Vector3.UnitZ);
        _combine.SetStopState(false);
        Events.Add<HitCombineEvent>(_hits.Add);
        Obstacle("fence3", _combine.Transform.Position + new Vector3(0f, 0f, 6f)).Size = new Vector3(20f, 2f, 1f);
    }

    private ObstacleHitReporter Reporter => _combine.GetComponent<ObstacleHitReporter>()!;

    /// <summary>Each leg: seconds with the stick up (into the fence) or down (away from it).</summary>
    [Theory]
    [InlineData(new[] { 5.0 }, 1)]
    [InlineData(new[] { 2.0, -2.0, 3.0 }, 2)]
    [InlineData(new[] { 2.0, -0.6, 1.0 }, 1)]
    public void Each_contact_with_an_obstacle_is_one_hit_and_the_next_needs_the_grace_period_clear_of_it(double[] legs, int hits)
    {
        foreach (var seconds in legs)
        {
            // The sign of a leg picks the direction and its absolute value the duration, so -0.6
            // means 0.6 seconds away from the fence.
            Steer(seconds > 0 ? Vector2.UnitY : -Vector2.UnitY);
            Host.RunSeconds(Math.Abs(seconds));
        }

        Assert.Equal(hits, _hits.Count);
        Assert.All(_hits, h => Assert.Equal("fence3", h.Name));
    }

    [Fact]
    public void The_combine_blinks_see_through_but_never_gone_through_the_grace_period_and_shows_whole_after_it()
    {
        var body = new GameObject("Body");
        body.Transform.SetParent(_combine.Transform, worldPositionStays: false);
        var renderer = body.AddComponent<MeshRenderer>();
        var paint = new Material(new Acre.Mathematics.Color(0.8f, 0.1f, 0.1f, 1f), "Paint");
        renderer.Material = paint;
        Steer(Vector2.UnitY);
        Host.RunUntil(() => _hits.Count == 1, 3);
        Steer(-Vector2.UnitY);

        var faded = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            Host.RunFrame();
            Assert.True(renderer.Enabled, "the combine vanished in the blink");
            // Fading must swap in another, transparent material rather than alter the paint, so a
            // different reference identifies a faded frame.
            if (renderer.Material != paint)
            {
                faded++;
                Assert.True(renderer.Material!.Transparent);
                Assert.Equal(ObstacleHitReporter.BlinkAlpha, renderer.Material.Color.A, 3);
            }
        }

        // The 60 frames cover 1.2 seconds. Between a quarter and three quarters of them must be
        // faded, which rules out both a constant fade and a single flicker.
        Assert.InRange(faded, 15, 45);
        Host.RunSeconds(1);
        Assert.False(Reporter.InGrace);
        Assert.Same(paint, renderer.Material);
        Assert.Equal(1f, paint.Color.A);
    }

    [Fact]
    public void With_obstacle_hits_switched_off_the_combine_only_bounces()
    {
        // The new container binds the same aggregator, so _hits would still receive a hit. It is
        // installed after the combine was set up, so the switch must take effect on a combine
        // already in play.
        ProjectContext.Install(new ContainerBuilder()
            .BindInstance(Events)
            .BindInstance(new GameSettings { ObstacleHits = false })
            .Build());
        Steer(Vector2.UnitY);

        Host.RunSeconds(3);

        Assert.Empty(_hits);
        Assert.False(Reporter.InGrace);
        // Staying short of the fence's centre at z = 6 shows that the fence still blocks the
        // combine.
        Assert.True(_combine.Transform.Position.Z < 6f);
    }
}
