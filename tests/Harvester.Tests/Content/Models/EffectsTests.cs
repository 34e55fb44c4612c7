/*
 * Runs the particle effects in a headless game and counts live particles over time. The two hay
 * effects start when their object is switched on, while confetti waits for a call to Play. Each
 * must be empty again once its published Seconds have passed, so whoever reuses or removes the
 * object can rely on that figure.
 */
using Acre.Core;
using Acre.Rendering;
using Content.Models;

namespace Harvester.Tests.Content.Models;

public class EffectsTests : HeadlessRun
{
    [Fact]
    public void A_pooled_hay_burst_plays_each_time_it_is_switched_on_and_is_over_within_its_time()
    {
        var effect = new GameObject("HaySpawn");
        var straw = HaySpawnBurst.AddTo(effect);
        // Switched off before the first frame, so adding the burst must not leave any straw
        // behind.
        effect.SetActive(false);
        Host.RunFrames(3);
        Assert.Equal(0, straw.ParticleCount);

        effect.SetActive(true);
        Host.RunFrames(2);
        Assert.True(straw.ParticleCount > 20);

        Host.RunSeconds(HaySpawnBurst.Seconds);
        Assert.Equal(0, straw.ParticleCount);

        // Off and on again with no frame between is enough to start a new burst, as a pool may do.
        effect.SetActive(false);
        effect.SetActive(true);
        Host.RunFrames(2);
        Assert.True(straw.ParticleCount > 20);
    }

    [Fact]
    public void The_hay_explosion_throws_straw_and_dust_and_settles_within_its_time()
    {
        var effect = new GameObject("HayExplosion");
        // The object is off while the systems are added, so the burst begins at the switch below.
        effect.SetActive(false);
        var systems = HayExplosionBurst.AddTo(effect);
        effect.SetActive(true);
        Host.RunSeconds(0.2);

        Assert.Equal(2, systems.Count);
        Assert.All(systems, s => Assert.True(s.ParticleCount > 10));
        Host.RunSeconds(HayExplosionBurst.Seconds);
        Assert.All(systems, s => Assert.Equal(0, s.ParticleCount));
    }

    [Fact]
    public void Confetti_waits_for_its_cue_then_showers_up_and_falls()
    {
        var confetti = ConfettiBurst.AddTo(new GameObject("Confetti"));
        Host.RunSeconds(0.5);
        Assert.Equal(0, confetti.ParticleCount);

        confetti.Play();
        Host.RunSeconds(0.5);
        Assert.True(confetti.ParticleCount >= 60);
        // Half a second in, the average height shows that the pieces were thrown upwards.
        Assert.True(confetti.Particles.ToArray().Average(p => p.Position.Y) > 2f);

        Host.RunSeconds(ConfettiBurst.Seconds);
        Assert.Equal(0, confetti.ParticleCount);
    }
}
