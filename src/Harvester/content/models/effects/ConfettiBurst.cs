using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>
/// The win shower: handfuls of confetti in every colour shot high over the field, drifting down for a few seconds.
/// One particle system, so whoever plays the win effect needs to call Play on it alone; it waits until then.
/// </summary>
public static class ConfettiBurst
{
    public const float Seconds = 3.5f;

    public static ParticleSystem AddTo(GameObject effect)
    {
        var confetti = effect.AddComponent<ParticleSystem>();
        confetti.PlayOnAwake = false;
        confetti.Looping = false;
        confetti.Duration = 0.8f;
        confetti.EmissionRate = 0f;
        confetti.Bursts.Add(new ParticleBurst(0f, 60));
        confetti.Bursts.Add(new ParticleBurst(0.35f, 40));
        confetti.MinLifetime = 2.2f;
        confetti.MaxLifetime = 3.2f;
        confetti.MinSpeed = 7f;
        confetti.MaxSpeed = 12f;
        confetti.MinSize = 0.55f;
        confetti.MaxSize = 0.85f;
        confetti.EndSizeFactor = 0.9f;
        confetti.StartColor = Color.White;
        confetti.EndColor = Color.White.WithAlpha(0f);
        confetti.GravityModifier = 0.45f;
        confetti.Direction = Vector3.UnitY;
        confetti.Spread = 40f;
        confetti.EmitterRadius = 1.5f;
        confetti.MaxParticles = 120;
        confetti.Mesh = ParticleMeshes.Confetti;
        confetti.Material = new Material(Color.White, "Confetti") { Transparent = true };
        // Added to a live object the system has already woken with the defaults; it must wait for its cue.
        confetti.Stop(clear: true);
        return confetti;
    }
}
