using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>
/// A round hay bale lying on its side (rolling axis along x), centred on its object: a golden drum with a spiral
/// on each flat end, two red wrap bands and a few stray straws. <see cref="Diameter"/> by <see cref="Width"/>.
/// </summary>
public static class HayBaleModel
{
    public const float Diameter = 1.05f;
    public const float Width = 0.9f;

    private static readonly Color Hay = Color.FromHex("#F0C853");
    private static readonly Color HayEnd = Color.FromHex("#E2B445");
    private static readonly Color Swirl = Color.FromHex("#F7DA76");
    private static readonly Color Band = Color.FromHex("#D2473A");

    /// <summary>Draws the bale under <paramref name="parent"/>, centred on it.</summary>
    public static MeshRenderer Build(Transform parent) =>
        ModelKit.Drawn(parent, "Bale", "HayBale", ModelKit.VertexColored("Hay Bale"), Vector3.Zero, Draw);

    private static void Draw(ColoredMeshBuilder mesh)
    {
        var sideways = new Vector3(0f, 0f, 90f);
        mesh.Append(MeshFactory.Cylinder(14), Vector3.Zero, new Vector3(Diameter, Width, Diameter), Hay, sideways);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var end = new Vector3(side * Width * 0.5f, 0f, 0f);
            mesh.Append(MeshFactory.Cylinder(12), end, new Vector3(Diameter * 0.88f, 0.03f, Diameter * 0.88f), HayEnd, sideways);
            mesh.Append(MeshFactory.Cylinder(10), end, new Vector3(Diameter * 0.62f, 0.05f, Diameter * 0.62f), Swirl, sideways);
            mesh.Append(MeshFactory.Cylinder(8), end, new Vector3(Diameter * 0.3f, 0.07f, Diameter * 0.3f), HayEnd, sideways);
            mesh.Append(MeshFactory.Cylinder(14), new Vector3(side * Width * 0.25f, 0f, 0f), new Vector3(Diameter + 0.025f, 0.06f, Diameter + 0.025f), Band, sideways);
        }

        for (var k = 0; k < 6; k++)
        {
            var turn = Mathx.Euler(k * 61f, 0f, 0f);
            var foot = Vector3.Transform(new Vector3((k - 2.5f) * 0.14f, Diameter * 0.49f, 0f), turn);
            var tip = Vector3.Transform(new Vector3(((k - 2.5f) * 0.14f) + 0.06f, (Diameter * 0.49f) + 0.1f, 0.05f), turn);
            mesh.Beam(MeshFactory.Cone(3), foot, tip, new Vector2(0.05f, 0.05f), Swirl);
        }
    }
}
