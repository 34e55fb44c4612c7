using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>A big golden burst — a fountain of straw and a cloud of glowing dust — when a bale bursts.</summary>
public static class HayExplosionBurst
{
    /// <summary>How long the effect needs before it can be put away.</summary>
    public const float Seconds = 1.8f;

    /// <summary>Adds the straw fountain to <paramref name="effect"/> and the dust cloud to a child; both play every time the object is switched on.</summary>
    public static IReadOnlyList<ParticleSystem> AddTo(GameObject effect)
    {
        var straw = effect.AddComponent<ParticleSystem>();
        straw.PlayOnAwake = false;
        straw.Looping = false;
        straw.Duration = 0.4f;
        straw.EmissionRate = 0f;
        straw.Bursts.Add(new ParticleBurst(0f, 70));
        straw.Bursts.Add(new ParticleBurst(0.12f, 30));
        straw.MinLifetime = 0.8f;
        straw.MaxLifetime = 1.4f;
        straw.MinSpeed = 4f;
        straw.MaxSpeed = 8.5f;
        straw.MinSize = 0.28f;
        straw.MaxSize = 0.5f;
        straw.EndSizeFactor = 0.6f;
        straw.StartColor = Color.FromHex("#FFE07A");
        straw.EndColor = Color.FromHex("#E8B03A").WithAlpha(0f);
        straw.GravityModifier = 1f;
        straw.Direction = Vector3.UnitY;
        straw.Spread = 75f;
        straw.EmitterRadius = 0.4f;
        straw.MaxParticles = 120;
        straw.Mesh = ParticleMeshes.Straw;
        straw.Material = new Material(Color.White, "Straw") { Transparent = true, Emission = 0.15f };

        var dust = ModelKit.Child(effect.Transform, "Dust").AddComponent<ParticleSystem>();
        dust.PlayOnAwake = false;
        dust.Looping = false;
        dust.Duration = 0.3f;
        dust.EmissionRate = 0f;
        dust.Bursts.Add(new ParticleBurst(0f, 22));
        dust.MinLifetime = 0.7f;
        dust.MaxLifetime = 1.2f;
        dust.MinSpeed = 1f;
        dust.MaxSpeed = 2.6f;
        dust.MinSize = 0.35f;
        dust.MaxSize = 0.6f;
        dust.EndSizeFactor = 2.4f;
        dust.StartColor = Color.FromHex("#FFEFA8").WithAlpha(0.85f);
        dust.EndColor = Color.FromHex("#F5C95A").WithAlpha(0f);
        dust.GravityModifier = -0.05f;
        dust.Direction = Vector3.UnitY;
        dust.Spread = 90f;
        dust.EmitterRadius = 0.3f;
        dust.MaxParticles = 30;
        dust.Mesh = ParticleMeshes.Puff;
        dust.Material = new Material(Color.White, "Hay Dust") { Transparent = true, Emission = 0.3f };

        // Added to a live object the systems have already woken with the defaults; they play when switched on.
        straw.Stop(clear: true);
        dust.Stop(clear: true);
        effect.AddComponent<ReplayOnEnable>();
        return [straw, dust];
    }
}
