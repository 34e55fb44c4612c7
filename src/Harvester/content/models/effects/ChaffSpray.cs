using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>
/// Chaff thrown up behind a combine's header while it cuts: bits of straw and dust that drift back and settle. It
/// emits nothing by itself; whoever knows the rate of cutting sets <see cref="ParticleSystem.EmissionRate"/>.
/// </summary>
public static class ChaffSpray
{
    public const string Name = "Chaff";

    /// <summary>Where the spray sits on a combine: just behind the header, above the cut stalks.</summary>
    public static readonly Vector3 Offset = new(0f, 1.1f, 1.1f);

    /// <summary>Adds the spray as a child of <paramref name="combine"/>, or finds the one it has.</summary>
    public static ParticleSystem On(Transform combine)
    {
        foreach (var child in combine.Children)
        {
            if (child.Name == Name && child.GameObject.GetComponent<ParticleSystem>() is { } existing)
            {
                return existing;
            }
        }

        var spray = new GameObject(Name);
        spray.Transform.SetParent(combine, worldPositionStays: false);
        spray.Transform.LocalPosition = Offset;
        var chaff = spray.AddComponent<ParticleSystem>();
        chaff.Looping = true;
        chaff.EmissionRate = 0f;
        chaff.MinLifetime = 0.5f;
        chaff.MaxLifetime = 1.0f;
        chaff.MinSpeed = 1.6f;
        chaff.MaxSpeed = 3.4f;
        chaff.MinSize = 0.35f;
        chaff.MaxSize = 0.6f;
        chaff.EndSizeFactor = 0.6f;
        chaff.StartColor = Color.FromHex("#FFE89A");
        chaff.EndColor = Color.FromHex("#C9A447").WithAlpha(0f);
        chaff.GravityModifier = 0.35f;
        chaff.Direction = new Vector3(0f, 1f, -0.8f);
        chaff.Spread = 50f;
        chaff.EmitterRadius = 0.6f;
        chaff.MaxParticles = 160;
        chaff.Mesh = ParticleMeshes.Straw;
        chaff.Material = new Material(Color.White, "Chaff") { Transparent = true };
        chaff.Play();
        return chaff;
    }
}
