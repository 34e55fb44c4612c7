/*
 * Assembles a windmill from a plain parent object with two drawn children, the tower and the
 * sails. Build places and turns the parent, so both children follow. The sails have their own mesh
 * and object because a Spinner turns them while the tower stands still. DrawTower works from the
 * ground up, whereas DrawSails draws round its own origin, which is the hub.
 */
using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>
/// An old windmill: a tapering cream tower with a door and windows, a brown cap, and four lattice sails that turn
/// slowly (a <see cref="Spinner"/> on the sails). About 6.5 units tall; the sails face −z.
/// </summary>
public static class WindmillModel
{
    private const int Sides = 8;
    private const float TowerHeight = 4.6f;

    private static readonly Color Plaster = Color.FromHex("#F1E6D0");
    private static readonly Color Roof = Color.FromHex("#7B4B34");
    private static readonly Color Wood = Color.FromHex("#8B6239");
    private static readonly Color Sail = Color.FromHex("#F8F3E8");
    private static readonly Color Opening = Color.FromHex("#4A352A");

    public static GameObject Build(Transform parent, Vector3 position, float yaw = 0f)
    {
        var mill = ModelKit.Child(parent, "Windmill", position);
        mill.Transform.LocalRotation = Mathx.Euler(0f, yaw, 0f);
        ModelKit.Drawn(mill.Transform, "Tower", "Windmill/Tower", ModelKit.VertexColored("Windmill"), Vector3.Zero, DrawTower);
        // The hub sits at y = 5.05, level with the axle block on the tower. Sails reach about 2.43
        // from it, so they sweep down to about 2.6 above the ground, clear of the door.
        var sails = ModelKit.Drawn(mill.Transform, "Sails", "Windmill/Sails", ModelKit.VertexColored("Windmill Sails"), new Vector3(0f, TowerHeight + 0.45f, -1.15f), DrawSails);
        var spinner = sails.GameObject.AddComponent<Spinner>();
        spinner.Axis = Vector3.UnitZ;
        // One full turn takes a little over ten seconds (360 / 35).
        spinner.DegreesPerSecond = 35f;
        return mill;
    }

    private static void DrawTower(ColoredMeshBuilder mesh)
    {
        Span<Vector3> bottom = stackalloc Vector3[Sides];
        Span<Vector3> top = stackalloc Vector3[Sides];
        // Starting half a side round, at 22.5 degrees, puts a flat face rather than a corner
        // towards −z, where the door and windows go. Both rings need the same start, or the walls
        // would twist.
        CropShapes.RingAround(Vector3.Zero, Vector3.UnitY, 1.25f, MathF.PI / Sides, bottom);
        CropShapes.RingAround(new Vector3(0f, TowerHeight, 0f), Vector3.UnitY, 0.8f, MathF.PI / Sides, top);
        var inside = new Vector3(0f, TowerHeight * 0.5f, 0f);
        for (var k = 0; k < Sides; k++)
        {
            var next = (k + 1) % Sides;
            mesh.TriangleAround(bottom[k], bottom[next], top[next], Plaster, inside);
            mesh.TriangleAround(bottom[k], top[next], top[k], Plaster, inside);
        }

        // The same half-side turn as the rings, here in degrees, lines the roof's corners up with
        // the tower's.
        mesh.Append(MeshFactory.Cone(Sides), new Vector3(0f, TowerHeight + 0.5f, 0f), new Vector3(2.05f, 1.1f, 2.05f), Roof, new Vector3(0f, 180f / Sides, 0f));
        mesh.Append(MeshFactory.Box(), new Vector3(0f, TowerHeight + 0.45f, -0.85f), new Vector3(0.4f, 0.4f, 0.6f), Roof);

        // Openings on the −z face, which leans back as the tower tapers.
        var lean = MathF.Atan2(1.25f - 0.8f, TowerHeight) * Mathx.Rad2Deg;
        // The flat face lies nearer the axis than the corners: 1.25 * cos(22.5°) is about 1.15 at
        // the ground and less higher up. Hence z shrinks from -1.12 to -0.85 over the three
        // openings, keeping each box partly sunk in the wall.
        mesh.Append(MeshFactory.Box(), new Vector3(0f, 0.55f, -1.12f), new Vector3(0.6f, 1.1f, 0.08f), Opening, new Vector3(lean, 0f, 0f));
        mesh.Append(MeshFactory.Box(), new Vector3(0f, 2.3f, -0.97f), new Vector3(0.4f, 0.5f, 0.08f), Opening, new Vector3(lean, 0f, 0f));
        mesh.Append(MeshFactory.Box(), new Vector3(0f, 3.6f, -0.85f), new Vector3(0.34f, 0.42f, 0.08f), Opening, new Vector3(lean, 0f, 0f));
    }

    private static void DrawSails(ColoredMeshBuilder mesh)
    {
        // Turned 90 degrees about x so the hub's length runs along z, the axis the sails spin
        // about.
        mesh.Append(MeshFactory.Cylinder(8), new Vector3(0f, 0f, 0.1f), new Vector3(0.3f, 0.35f, 0.3f), Wood, new Vector3(90f, 0f, 0f));
        for (var k = 0; k < 4; k++)
        {
            var turn = Mathx.Euler(0f, 0f, (90f * k) + 20f);
            // Maps a distance out from the hub and an offset across the arm to a point on the
            // current arm.
            Vector3 Along(float r, float across) => Vector3.Transform(new Vector3(across, r, 0f), turn);
            mesh.Beam(MeshFactory.Box(), Along(0.1f, 0f), Along(2.4f, 0f), new Vector2(0.09f, 0.07f), Wood);
            // The cloth must use the same angle as turn. It covers 0.07 to 0.49 across the arm, so
            // the rungs, from -0.03 to 0.52, show past both edges.
            mesh.Append(MeshFactory.Box(), Along(1.45f, 0.28f), new Vector3(0.42f, 1.85f, 0.03f), Sail, new Vector3(0f, 0f, (90f * k) + 20f));
            for (var rung = 0; rung < 4; rung++)
            {
                var r = 0.6f + (rung * 0.58f);
                mesh.Beam(MeshFactory.Box(), Along(r, -0.03f), Along(r, 0.52f), new Vector2(0.04f, 0.05f), Wood);
            }
        }
    }
}
