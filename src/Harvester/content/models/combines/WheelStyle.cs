using System.Numerics;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>
/// A tyre with chunky tread lugs around a coloured rim and hub, lying on its side (axle along x). The crossed spoke
/// bars stand out of the rim so that a turning wheel is seen to turn.
/// </summary>
public sealed record WheelStyle(float Diameter, float Width, Color Tire, Color Rim, Color Hub, int Lugs = 10)
{
    public void Draw(ColoredMeshBuilder mesh)
    {
        var sideways = new Vector3(0f, 0f, 90f);
        // The lugs stand proud of the tyre and reach the full diameter, so the wheel touches the ground at its radius.
        var tire = Lugs > 0 ? Diameter * 0.94f : Diameter;
        mesh.Append(MeshFactory.Cylinder(14), Vector3.Zero, new Vector3(tire, Width, tire), Tire, sideways);
        mesh.Append(MeshFactory.Cylinder(10), Vector3.Zero, new Vector3(Diameter * 0.62f, Width + 0.03f, Diameter * 0.62f), Rim, sideways);
        mesh.Append(MeshFactory.Cylinder(6), Vector3.Zero, new Vector3(Diameter * 0.2f, Width + 0.1f, Diameter * 0.2f), Hub, sideways);
        mesh.Append(MeshFactory.Box(), Vector3.Zero, new Vector3(Width + 0.05f, Diameter * 0.5f, Diameter * 0.07f), Hub);
        mesh.Append(MeshFactory.Box(), Vector3.Zero, new Vector3(Width + 0.05f, Diameter * 0.07f, Diameter * 0.5f), Hub);
        for (var k = 0; k < Lugs; k++)
        {
            var angle = 360f * k / Lugs;
            var at = Vector3.Transform(new Vector3(0f, Diameter * 0.465f, 0f), Mathx.Euler(angle, 0f, 0f));
            mesh.Append(MeshFactory.Box(), at, new Vector3(Width * 0.92f, Diameter * 0.07f, Diameter * 0.11f), Tire, new Vector3(angle, 0f, 0f));
        }
    }
}
