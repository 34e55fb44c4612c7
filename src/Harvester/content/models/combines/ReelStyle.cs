using System.Numerics;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>
/// The reel at the front of the header: a drum across the header (axle along x) whose bats sweep the crop onto the
/// cutter bar, held by spider arms at both ends and in the middle.
/// </summary>
public sealed record ReelStyle(float Width, float Diameter, int Bats, Color Bat, Color Arm)
{
    public void Draw(ColoredMeshBuilder mesh)
    {
        var radius = Diameter * 0.5f;
        mesh.Append(MeshFactory.Cylinder(8), Vector3.Zero, new Vector3(0.08f, Width, 0.08f), Arm, new Vector3(0f, 0f, 90f));
        ReadOnlySpan<float> spiders = [-0.5f, 0f, 0.5f];
        for (var k = 0; k < Bats; k++)
        {
            var angle = 360f * k / Bats;
            var turn = Mathx.Euler(angle, 0f, 0f);
            var rim = Vector3.Transform(new Vector3(0f, radius, 0f), turn);
            mesh.Append(MeshFactory.Box(), rim, new Vector3(Width, 0.04f, 0.1f), Bat, new Vector3(angle, 0f, 0f));
            foreach (var spider in spiders)
            {
                var x = new Vector3(spider * (Width - 0.06f), 0f, 0f);
                mesh.Beam(MeshFactory.Box(), x, x + (rim * 0.97f), new Vector2(0.035f, 0.035f), Arm);
            }
        }
    }
}
