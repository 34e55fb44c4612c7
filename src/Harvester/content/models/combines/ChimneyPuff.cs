using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>
/// Little balls of grey smoke that rise from a chimney, swell and fade. It emits nothing by itself:
/// <see cref="CombineAnimation"/> opens it to <see cref="DrivingRate"/> while the combine drives.
/// </summary>
public static class ChimneyPuff
{
    public const float DrivingRate = 12f;

    private static readonly Lazy<Mesh> Puff = new(() => MeshFactory.Sphere(6, 4));

    public static ParticleSystem AddTo(GameObject chimneyTop)
    {
        var smoke = chimneyTop.AddComponent<ParticleSystem>();
        smoke.Looping = true;
        smoke.Duration = 1f;
        smoke.EmissionRate = 0f;
        smoke.MinLifetime = 0.7f;
        smoke.MaxLifetime = 1.1f;
        smoke.MinSpeed = 0.7f;
        smoke.MaxSpeed = 1.1f;
        smoke.MinSize = 0.1f;
        smoke.MaxSize = 0.16f;
        smoke.EndSizeFactor = 3.2f;
        smoke.StartColor = new Color(0.42f, 0.42f, 0.45f, 0.75f);
        smoke.EndColor = new Color(0.85f, 0.86f, 0.88f, 0f);
        smoke.GravityModifier = -0.04f;
        smoke.Direction = Vector3.UnitY;
        smoke.Spread = 14f;
        smoke.MaxParticles = 40;
        smoke.Mesh = Puff.Value;
        smoke.Material = new Material(Color.White, "Smoke") { Transparent = true };
        return smoke;
    }
}
