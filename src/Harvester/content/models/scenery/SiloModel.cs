/*
 * Draws a silo from stacked primitives in one mesh, working upwards from the drum through its
 * bands to the dome and cap, with the ladder last. Build has no argument that alters the shape, so
 * a constant key suffices. Most positions derive from Height and Diameter, so the parts follow
 * when those change.
 */
using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>A grain silo: a ribbed steel drum about 1.8 across and 5 tall under a domed cap, with a side ladder.</summary>
public static class SiloModel
{
    private const float Height = 4.8f;
    private const float Diameter = 1.8f;

    private static readonly Color Steel = Color.FromHex("#CBD4DC");
    private static readonly Color Band = Color.FromHex("#9EABB7");
    private static readonly Color Dome = Color.FromHex("#B6C1CB");
    private static readonly Color Cap = Color.FromHex("#C8382E");
    private static readonly Color Ladder = Color.FromHex("#5E6670");

    public static GameObject Build(Transform parent, Vector3 position, float yaw = 0f) =>
        ModelKit.Drawn(parent, "Silo", "Silo", ModelKit.VertexColored("Silo"), position, Draw, new Vector3(0f, yaw, 0f)).GameObject;

    private static void Draw(ColoredMeshBuilder mesh)
    {
        mesh.Append(MeshFactory.Cylinder(14), new Vector3(0f, Height * 0.5f, 0f), new Vector3(Diameter, Height, Diameter), Steel);
        for (var k = 1; k <= 4; k++)
        {
            // Dividing by 5 while k runs from 1 to 4 spaces the bands evenly and leaves both ends
            // free: they sit at 0.96, 1.92, 2.88 and 3.84.
            mesh.Append(MeshFactory.Cylinder(14), new Vector3(0f, Height * k / 5f, 0f), new Vector3(Diameter + 0.05f, 0.1f, Diameter + 0.05f), Band);
        }

        // Centred on the drum's top edge, so the upper half forms the dome, up to 4.8 + 0.65 =
        // 5.45, and the rest hides in the drum but for a thin rim.
        mesh.Append(MeshFactory.Sphere(14, 8), new Vector3(0f, Height, 0f), new Vector3(Diameter + 0.06f, 1.3f, Diameter + 0.06f), Dome);
        mesh.Append(MeshFactory.Cylinder(8), new Vector3(0f, Height + 0.68f, 0f), new Vector3(0.35f, 0.16f, 0.35f), Cap);
        mesh.Append(MeshFactory.Cone(8), new Vector3(0f, Height + 0.86f, 0f), new Vector3(0.42f, 0.22f, 0.42f), Cap);

        // The ladder stands 0.08 clear of the drum on the −z side, at z = -0.98.
        var side = new Vector3(0f, 0f, -(Diameter * 0.5f) - 0.08f);
        CombineDetails.Ladder(mesh, side + new Vector3(0f, 0.1f, 0f), side + new Vector3(0f, Height, 0f), new Vector3(0.17f, 0f, 0f), Ladder);
    }
}
