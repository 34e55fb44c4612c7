/*
 * Draws two kinds of hay, a heap and a stack of bales, each as one mesh. Heap and BaleStack differ
 * only in name, key and drawing callback; both go through Place, which creates the object and then
 * scales it. The drawings take no arguments and use no random numbers, so a fixed key is enough
 * for each.
 */
using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>Hay lying about the farm: a loose heap with straws poking out, and a stack of three square bales.</summary>
public static class HayPileModel
{
    private static readonly Color Hay = Color.FromHex("#E8C04E");
    private static readonly Color HayLight = Color.FromHex("#F3D36A");
    private static readonly Color HayShade = Color.FromHex("#D4A83C");
    private static readonly Color Twine = Color.FromHex("#C0392B");

    /// <summary>A loose heap about 1.8 units across and 1 unit high.</summary>
    public static GameObject Heap(Transform parent, Vector3 position, float scale = 1f, float yaw = 0f) =>
        Place(parent, "HayHeap", "Hay/Heap", position, scale, yaw, DrawHeap);

    /// <summary>Two square bales side by side with a third on top, about 1.6 units long.</summary>
    public static GameObject BaleStack(Transform parent, Vector3 position, float scale = 1f, float yaw = 0f) =>
        Place(parent, "HayBales", "Hay/BaleStack", position, scale, yaw, DrawStack);

    /// <summary>
    /// The name serves both the object and its vertex-coloured material, while the key stands for
    /// the shape. Scale stays out of the key because it is applied to the transform, not to the
    /// mesh.
    /// </summary>
    private static GameObject Place(Transform parent, string name, string key, Vector3 position, float scale, float yaw, Action<ColoredMeshBuilder> draw)
    {
        var pile = ModelKit.Drawn(parent, name, key, ModelKit.VertexColored(name), position, draw, new Vector3(0f, yaw, 0f));
        pile.Transform.LocalScale = new Vector3(scale);
        return pile.GameObject;
    }

    private static void DrawHeap(ColoredMeshBuilder mesh)
    {
        mesh.Append(MeshFactory.Sphere(9, 6), new Vector3(0f, 0.15f, 0f), new Vector3(1.8f, 1.5f, 1.6f), Hay);
        mesh.Append(MeshFactory.Sphere(7, 5), new Vector3(0.25f, 0.55f, -0.1f), new Vector3(0.9f, 0.7f, 0.9f), HayLight);
        // Straws poking out of the heap's surface, pointing away from its middle.
        var middle = new Vector3(0f, 0.15f, 0f);
        // Half the size of the main sphere above, so direction * reach lands on its surface.
        // Change the two together, or the straws will float or sink.
        var reach = new Vector3(0.9f, 0.75f, 0.8f);
        for (var k = 0; k < 10; k++)
        {
            var around = k * 37f * Mathx.Deg2Rad;
            // Multiplying by 7 modulo 5 shuffles the tilts so neighbours differ: successive straws
            // rise 12, 34, 56, 23 and 45 degrees, then the pattern repeats.
            var up = (12f + (((k * 7) % 5) * 11f)) * Mathx.Deg2Rad;
            var direction = new Vector3(MathF.Sin(around) * MathF.Cos(up), MathF.Sin(up), MathF.Cos(around) * MathF.Cos(up));
            // The factor 0.92 starts each straw a little under the surface, which hides its foot.
            var foot = middle + (direction * reach * 0.92f);
            mesh.Beam(MeshFactory.Cone(3), foot, foot + (direction * 0.28f), new Vector2(0.07f, 0.07f), k % 2 == 0 ? HayLight : HayShade);
        }
    }

    private static void DrawStack(ColoredMeshBuilder mesh)
    {
        // Bales are 0.5 high, so centres at 0.25 stand on the ground and the one at 0.75 rests on
        // their tops.
        ReadOnlySpan<Vector3> bales = [new(-0.42f, 0.25f, 0f), new(0.42f, 0.25f, 0.04f), new(0.02f, 0.75f, 0.02f)];
        for (var k = 0; k < bales.Length; k++)
        {
            var centre = bales[k];
            var turn = new Vector3(0f, k * 6f, 0f);
            mesh.Append(MeshFactory.RoundedBox(0.12f), centre, new Vector3(0.8f, 0.5f, 0.55f), k == 2 ? HayLight : Hay, turn);
            foreach (var offset in (ReadOnlySpan<float>)[-0.2f, 0.2f])
            {
                // The offset is turned with the bale (0, 6 or 12 degrees) so the twine stays in
                // place along it; the band is 0.02 larger than the bale in height and depth, so it
                // shows 0.01 proud of each face.
                var band = centre + Vector3.Transform(new Vector3(offset, 0f, 0f), Mathx.Euler(turn));
                mesh.Append(MeshFactory.Box(), band, new Vector3(0.035f, 0.52f, 0.57f), Twine, turn);
            }
        }
    }
}
