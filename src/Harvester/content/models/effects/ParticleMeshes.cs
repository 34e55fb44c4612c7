using System.Numerics;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>The little shapes effects throw around, each a unit in size so that a particle's size is its length.</summary>
public static class ParticleMeshes
{
    private static readonly Color[] ConfettiColors =
    [
        Color.FromHex("#FF4D6D"), Color.FromHex("#FFD23F"), Color.FromHex("#3EC1F3"), Color.FromHex("#6BE26B"), Color.FromHex("#B26BFF"), Color.FromHex("#FF9F1C"),
    ];

    /// <summary>A stalk of straw: a thin stick one unit long, white so the particle's colour shows.</summary>
    public static Mesh Straw => ModelKit.SharedMesh("Particle/Straw", mesh => mesh.Append(MeshFactory.Box(), Vector3.Zero, new Vector3(1f, 0.12f, 0.12f), Color.White));

    /// <summary>A low-poly ball of smoke or dust.</summary>
    public static Mesh Puff => ModelKit.SharedMesh("Particle/Puff", mesh => mesh.Append(MeshFactory.Sphere(6, 4), Vector3.Zero, Vector3.One, Color.White));

    /// <summary>
    /// A small handful of confetti flakes in six colours, scattered about a unit: every particle throws a handful,
    /// and with each handful turned its own way the shower reads as flakes of every colour.
    /// </summary>
    public static Mesh Confetti => ModelKit.SharedMesh("Particle/Confetti", mesh =>
    {
        var random = new RandomSource(5);
        for (var k = 0; k < ConfettiColors.Length; k++)
        {
            var at = new Vector3(random.Range(-0.5f, 0.5f), random.Range(-0.5f, 0.5f), random.Range(-0.5f, 0.5f));
            var turn = new Vector3(random.Range(0f, 360f), random.Range(0f, 360f), random.Range(0f, 360f));
            mesh.Append(MeshFactory.Box(), at, new Vector3(0.3f, 0.04f, 0.18f), ConfettiColors[k], turn);
        }
    });
}
