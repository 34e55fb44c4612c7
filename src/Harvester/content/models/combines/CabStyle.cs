using System.Numerics;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>
/// The driver's cab: a glass house whose windscreen leans out over the header, corner posts, a roof with work lights
/// and a turning beacon. <see cref="Size"/> is the footprint and height of the glass at its floor; the top reaches
/// <see cref="Rake"/> further forward.
/// </summary>
public sealed record CabStyle(Vector3 Size, float Rake, Color Frame, Color Glass, Color Roof, Color Beacon)
{
    private static readonly Color Lamp = Color.FromHex("#FFF6C8");

    public void Draw(ColoredMeshBuilder mesh)
    {
        var (w, h, d) = (Size.X * 0.5f, Size.Y, Size.Z * 0.5f);
        Vector3 bl = new(-w, 0f, -d), br = new(w, 0f, -d), fl = new(-w, 0f, d), fr = new(w, 0f, d);
        var up = new Vector3(0f, h, 0f);
        var lean = new Vector3(0f, 0f, Rake);
        Vector3 tbl = bl + up, tbr = br + up, tfl = fl + up + lean, tfr = fr + up + lean;
        var inside = new Vector3(0f, h * 0.5f, Rake * 0.5f);

        // A slightly darker back pane reads as the cab's rear wall seen through the front glass.
        mesh.Quad(fl, fr, tfr, tfl, Glass, Face(fl, fr, tfl, inside));
        mesh.Quad(bl, br, tbr, tbl, ModelKit.Shade(Glass, 0.8f), Face(bl, br, tbl, inside));
        mesh.Quad(bl, fl, tfl, tbl, Glass, Face(bl, fl, tbl, inside));
        mesh.Quad(br, fr, tfr, tbr, Glass, Face(br, fr, tbr, inside));

        var post = new Vector2(0.06f, 0.06f);
        mesh.Beam(MeshFactory.Box(), bl, tbl, post, Frame);
        mesh.Beam(MeshFactory.Box(), br, tbr, post, Frame);
        mesh.Beam(MeshFactory.Box(), fl, tfl, post, Frame);
        mesh.Beam(MeshFactory.Box(), fr, tfr, post, Frame);
        mesh.Beam(MeshFactory.Box(), new Vector3(-w, 0.03f, d), new Vector3(w, 0.03f, d), post, Frame);

        var roofCentre = new Vector3(0f, h + 0.05f, Rake * 0.5f);
        mesh.Append(MeshFactory.RoundedBox(0.2f), roofCentre, new Vector3(Size.X + 0.12f, 0.12f, Size.Z + Rake + 0.14f), Roof);
        mesh.Append(MeshFactory.Cylinder(8), roofCentre + new Vector3(w * 0.55f, 0.13f, -d * 0.5f), new Vector3(0.1f, 0.12f, 0.1f), Beacon);
        for (var side = -1; side <= 1; side += 2)
        {
            var lamp = new Vector3(side * w * 0.6f, h + 0.07f, d + Rake + 0.07f);
            mesh.Append(MeshFactory.Box(), lamp, new Vector3(0.14f, 0.07f, 0.05f), Lamp);
        }
    }

    private static Vector3 Face(Vector3 a, Vector3 b, Vector3 c, Vector3 inside) => ((a + b + c) / 3f) - inside;
}
