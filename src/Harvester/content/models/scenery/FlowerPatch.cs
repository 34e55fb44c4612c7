/*
 * Scatters flowers over a disc and draws them into a single mesh. Build puts radius, count and
 * seed into the mesh key and passes them to Draw, which takes its random choices from one
 * generator started with the seed, so equal arguments give the same patch.
 */
using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>A scatter of little wild flowers — pink, white, yellow, violet and red heads on green stems — in one mesh.</summary>
public static class FlowerPatch
{
    private const int Petals = 5;

    private static readonly Color Stem = Color.FromHex("#4C9A36");
    private static readonly Color Heart = Color.FromHex("#FFD43B");

    private static readonly Color[] Blooms =
    [
        Color.FromHex("#FF7FB0"), Color.FromHex("#FFFFFF"), Color.FromHex("#FFE066"), Color.FromHex("#B48CF2"), Color.FromHex("#FF5A4E"),
    ];

    /// <summary><paramref name="count"/> flowers within <paramref name="radius"/> of <paramref name="position"/>, placed by <paramref name="seed"/>.</summary>
    public static GameObject Build(Transform parent, Vector3 position, float radius = 1.2f, int count = 18, int seed = 1)
    {
        var key = FormattableString.Invariant($"Flowers/{radius:0.##}/{count}/{seed}");
        return ModelKit.Drawn(parent, "Flowers", key, ModelKit.VertexColored("Flowers"), position, mesh => Draw(mesh, radius, count, seed)).GameObject;
    }

    private static void Draw(ColoredMeshBuilder mesh, float radius, int count, int seed)
    {
        // The order of the draws from this generator is part of the result: adding, removing or
        // moving one changes the flowers that follow for every seed.
        var random = new RandomSource(seed);
        Span<Vector3> ring = stackalloc Vector3[Petals];
        Span<Vector3> tips = stackalloc Vector3[Petals];
        for (var i = 0; i < count; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            // The square root spreads flowers evenly by area instead of crowding the middle: a
            // value of 0.25 gives half the radius, and that inner disc holds a quarter of the
            // area.
            var distance = radius * MathF.Sqrt(random.Value);
            var foot = new Vector3(MathF.Sin(angle) * distance, 0f, MathF.Cos(angle) * distance);
            var head = foot + new Vector3(random.Range(-0.03f, 0.03f), random.Range(0.25f, 0.42f), random.Range(-0.03f, 0.03f));
            mesh.Beam(MeshFactory.Box(), foot, head, new Vector2(0.035f, 0.035f), Stem);

            var bloom = Blooms[random.Range(0, Blooms.Length)];
            var twist = random.Range(0f, MathF.Tau);
            CropShapes.RingAround(head, Vector3.UnitY, 0.05f, twist, ring);
            // The tips are turned half a petal step, 36 degrees for five petals, so each lies
            // midway between the two ring points its petal grows from.
            CropShapes.RingAround(head, Vector3.UnitY, 0.16f, twist + (MathF.PI / Petals), tips);
            var heart = head + new Vector3(0f, 0.015f, 0f);
            for (var k = 0; k < Petals; k++)
            {
                // Wraps round so the last petal, 4, closes the flower against ring point 0.
                var next = (k + 1) % Petals;
                mesh.Triangle(heart, ring[k], ring[next], Heart, Vector3.UnitY);
                mesh.Triangle(ring[k], tips[k], ring[next], bloom, Vector3.UnitY);
            }
        }
    }
}
