using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>A puff of loose straw flung up where a bale is made, falling back within a second.</summary>
public static class HaySpawnBurst
{
    /// <summary>How long the effect needs before it can be put away.</summary>
    public const float Seconds = 1.2f;

    /// <summary>Adds the effect to <paramref name="effect"/>; it plays every time the object is switched on.</summary>
    public static ParticleSystem AddTo(GameObject effect)
    {
        var straw = effect.AddComponent<ParticleSystem>();
        straw.PlayOnAwake = false;
        straw.Looping = false;
        straw.Duration = 0.3f;
        straw.EmissionRate = 0f;
        straw.Bursts.Add(new ParticleBurst(0f, 34));
        straw.MinLifetime = 0.55f;
        straw.MaxLifetime = 0.95f;
        straw.MinSpeed = 2.2f;
        straw.MaxSpeed = 4.2f;
        straw.MinSize = 0.24f;
        straw.MaxSize = 0.4f;
        straw.EndSizeFactor = 0.5f;
        straw.StartColor = Color.FromHex("#F7D565");
        straw.EndColor = Color.FromHex("#E2B23C").WithAlpha(0f);
        straw.GravityModifier = 0.9f;
        straw.Direction = Vector3.UnitY;
        straw.Spread = 55f;
        straw.EmitterRadius = 0.35f;
        straw.MaxParticles = 40;
        straw.Mesh = ParticleMeshes.Straw;
        straw.Material = new Material(Color.White, "Straw") { Transparent = true };
        // Added to a live object the system has already woken with the defaults; it plays when switched on.
        straw.Stop(clear: true);
        effect.AddComponent<ReplayOnEnable>();
        return straw;
    }
}
