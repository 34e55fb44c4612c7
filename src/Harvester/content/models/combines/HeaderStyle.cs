using System.Numerics;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>
/// The cutting table across the front: a painted trough (floor and back wall, drawn in the body paint), pointed
/// crop dividers at both ends, the toothed cutter bar along its lip, the cross auger, and the arms that carry the reel
/// <see cref="ReelHeight"/> above the floor and <see cref="ReelForward"/> ahead of the trough's middle.
/// </summary>
public sealed record HeaderStyle(float Width, float Depth, float Height, float ReelHeight, float ReelForward, Color Divider, Color Steel)
{
    public void DrawTrim(ColoredMeshBuilder mesh)
    {
        var (half, front, back) = (Width * 0.5f, Depth * 0.5f, -Depth * 0.5f);
        ReadOnlySpan<Vector2> divider =
        [
            new(0.02f, back), new(Height, back), new(Height * 0.55f, front - 0.05f), new(0.04f, front + 0.24f),
        ];
        mesh.ExtrudeX(divider, -half - 0.05f, -half + 0.03f, Divider);
        mesh.ExtrudeX(divider, half - 0.03f, half + 0.05f, Divider);

        mesh.Append(MeshFactory.Box(), new Vector3(0f, 0.05f, front), new Vector3(Width, 0.05f, 0.08f), ModelKit.Shade(Steel, 0.6f));
        var teeth = Math.Max(4, (int)(Width / 0.11f));
        for (var k = 0; k < teeth; k++)
        {
            var x = -half + ((k + 0.5f) * Width / teeth);
            var tip = new Vector3(x, 0.045f, front + 0.13f);
            Vector3 left = new(x - 0.035f, 0.04f, front), right = new(x + 0.035f, 0.04f, front), top = new(x, 0.08f, front);
            var inside = new Vector3(x, 0.05f, front + 0.03f);
            mesh.TriangleAround(left, top, tip, Steel, inside);
            mesh.TriangleAround(top, right, tip, Steel, inside);
            mesh.TriangleAround(left, right, tip, Steel, inside);
        }

        mesh.Append(MeshFactory.Cylinder(8), new Vector3(0f, 0.2f, back + 0.2f), new Vector3(0.24f, Width - 0.12f, 0.24f), Steel, new Vector3(0f, 0f, 90f));
        var reel = new Vector3(0f, ReelHeight, ReelForward);
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * (half - 0.02f);
            mesh.Beam(MeshFactory.Box(), new Vector3(x, Height, back + 0.05f), reel with { X = x }, new Vector2(0.06f, 0.06f), Divider);
        }
    }
}
