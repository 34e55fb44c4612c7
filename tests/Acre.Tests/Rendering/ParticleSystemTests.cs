/*
 * Checks particle emission, ageing and limits by advancing either the whole engine or one system.
 * MakeSystem builds a configured system on its own object. Tests then run Host for timed emission,
 * or call Emit and Simulate directly when they need exact control over count and age. Most set
 * EmissionRate to 0 so that only bursts or explicit calls add particles.
 */
using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;
using Acre.Tests.Support;

namespace Acre.Tests.Rendering;

public class ParticleSystemTests : HostFixture
{
    private static ParticleSystem MakeSystem(Action<ParticleSystem> configure)
    {
        var go = new GameObject("Effect");
        // The object stays inactive until configure has run, so the component does not start
        // playing with its default settings.
        go.SetActive(false);
        var system = go.AddComponent<ParticleSystem>();
        configure(system);
        go.SetActive(true);
        return system;
    }

    [Fact]
    public void Bursts_fire_once_per_cycle_and_a_rate_adds_its_share_every_second()
    {
        var system = MakeSystem(s =>
        {
            s.EmissionRate = 0;
            // The burst is due at 0.1 s and, with a cycle of 1 s, again at 1.1 s. The checks at
            // 0.05, 0.15 and 1.15 s therefore see 0, 12 and 24, and the 5 s lifetime keeps early
            // particles from dying meanwhile.
            s.Bursts.Add(new ParticleBurst(0.1f, 12));
            s.Duration = 1f;
            s.MinLifetime = s.MaxLifetime = 5f;
        });

        Host.RunSeconds(0.05);
        Assert.Equal(0, system.ParticleCount);
        Host.RunSeconds(0.1);
        Assert.Equal(12, system.ParticleCount);
        Host.RunSeconds(1.0);
        Assert.Equal(24, system.ParticleCount);

        var steady = MakeSystem(s => s.EmissionRate = 30f);
        Host.RunSeconds(0.5);
        // 30 per second for half a second is 15; one either way allows for frame rounding.
        Assert.InRange(steady.ParticleCount, 14, 16);
    }

    [Fact]
    public void Particles_die_after_their_lifetime_and_a_finished_single_cycle_stops_playing()
    {
        var system = MakeSystem(s =>
        {
            s.Looping = false;
            s.Duration = 0.5f;
            s.EmissionRate = 0;
            s.Bursts.Add(new ParticleBurst(0f, 5));
            s.MinLifetime = s.MaxLifetime = 0.3f;
        });

        Host.RunSeconds(0.1);
        Assert.Equal(5, system.ParticleCount);
        // At 0.7 s both the 0.3 s lifetime and the 0.5 s cycle are over, and without looping no
        // new cycle begins.
        Host.RunSeconds(0.6);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_size_and_colour_follow_their_life()
    {
        var system = MakeSystem(s =>
        {
            s.EmissionRate = 0;
            s.MinSpeed = s.MaxSpeed = 0f;
            s.GravityModifier = 1f;
            s.MinLifetime = s.MaxLifetime = 2f;
            s.MinSize = s.MaxSize = 1f;
            s.EndSizeFactor = 0f;
            s.StartColor = Color.White;
            s.EndColor = Color.Black;
        });
        system.Emit(1);

        // One second is half of the 2 s lifetime, so size going from 1 to 0 and colour going from
        // white to black both stand at 0.5.
        system.Simulate(1f);

        var p = system.Particles[0];
        Assert.True(p.Position.Y < -9f, p.Position.ToString());
        Assert.Equal(0.5f, system.SizeAt(p), 4);
        Assert.Equal(0.5f, system.ColorAt(p).R, 4);
    }

    [Fact]
    public void Emission_stops_at_the_particle_limit_and_follows_the_emitter_direction()
    {
        var system = MakeSystem(s =>
        {
            s.MaxParticles = 8;
            s.EmissionRate = 0;
            s.Spread = 0f;
            s.Direction = Vector3.UnitX;
        });

        // The limit of 8 drops the other 12 without an error.
        system.Emit(20);

        Assert.Equal(8, system.ParticleCount);
        foreach (var p in system.Particles)
        {
            // Normalizing leaves only the direction, which must match the emitter because the
            // spread is zero.
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitX) > 0.999f);
        }
    }
}
