/*
 * Assembles a large combine from literal dimensions: Build opens one CombineAssembly on the given
 * root, creates a group per buyable portion, fills it with parts and hands the groups to Finish as
 * ordered build steps. Parts are placed in one common space with the ground at y = 0, +z forward
 * and −x on the left. Their positions depend on each other only through these numbers, so moving
 * one part means moving its neighbours too.
 */
using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>
/// "Golden Reaper", the third combine: large (about 4.4 units long), square-shouldered and gold with black trim —
/// a black skirt and belt line, a railed grain tank, black roof and rims, a side ladder; a 2.1-unit header. Five
/// entries of build steps: chassis; wheels; body; cab and header; pipe and chimney.
/// </summary>
public static class GoldenReaperModel
{
    private static readonly Color Gold = Color.FromHex("#F5B81B");
    private static readonly Color Black = Color.FromHex("#232427");
    private static readonly Color Graphite = Color.FromHex("#3B3D42");
    private static readonly Color Tire = Color.FromHex("#262729");
    private static readonly Color Steel = Color.FromHex("#C7CCD2");
    private static readonly Color BrightGold = Color.FromHex("#FFD659");

    public static CombineModelParts Build(GameObject root)
    {
        var combine = new CombineAssembly(root, "GoldenReaper", Gold);
        var trim = new Material(Black, "GoldenReaper Trim");

        var chassis = combine.Group("Chassis");
        // The axle ends repeat the right wheels' centres below; change both together or the wheels
        // leave their axles.
        combine.Detail(chassis, "Frame", Vector3.Zero, mesh =>
            CombineDetails.Chassis(mesh, 0.5f, 0.58f, -1.8f, 1.1f, new Vector3(0.92f, 0.6f, 0.55f), new Vector3(0.75f, 0.36f, -1.5f), Black));

        var wheels = combine.Group("Wheels");
        // A wheel's centre height must be half its diameter to stand on the ground: 1.2 / 2 = 0.6
        // here, 0.72 / 2 = 0.36 at the rear.
        var front = new WheelStyle(1.2f, 0.42f, Tire, Black, Gold, Lugs: 12);
        var rear = new WheelStyle(0.72f, 0.28f, Tire, Black, Gold, Lugs: 9);
        combine.Wheel(wheels, "FrontLeft", new Vector3(-0.92f, 0.6f, 0.55f), front);
        combine.Wheel(wheels, "FrontRight", new Vector3(0.92f, 0.6f, 0.55f), front);
        combine.Wheel(wheels, "RearLeft", new Vector3(-0.75f, 0.36f, -1.5f), rear);
        combine.Wheel(wheels, "RearRight", new Vector3(0.75f, 0.36f, -1.5f), rear);

        var body = combine.Group("Body");
        combine.Panel(body, "Housing", new Vector3(0f, 1.15f, -0.5f), new Vector3(1.42f, 1f, 2.8f), rounding: 0.07f);
        // Rests on the housing: 1.9 − 0.25 = 1.65, the same as the housing's top, 1.15 + 0.5.
        combine.Panel(body, "Tank", new Vector3(0f, 1.9f, -0.72f), new Vector3(1.34f, 0.5f, 1.6f), rounding: 0.07f);
        combine.Panel(body, "Feeder", new Vector3(0f, 0.72f, 1.22f), new Vector3(0.74f, 0.48f, 0.72f), new Vector3(28f, 0f, 0f), rounding: 0.08f);
        // Slightly larger than the housing (1.46 against 1.42 wide), so it stands 0.02 proud on
        // each side instead of sharing a face with it.
        CombineAssembly.Painted(body, "Skirt", MeshFactory.Box(), trim, new Vector3(0f, 0.72f, -0.5f), new Vector3(1.46f, 0.16f, 2.84f));
        CombineAssembly.Painted(body, "BeltLine", MeshFactory.Box(), trim, new Vector3(0f, 1.62f, -0.5f), new Vector3(1.45f, 0.07f, 2.83f));
        combine.Detail(body, "TankRim", new Vector3(0f, 2.1f, -0.72f), mesh => CombineDetails.TankRim(mesh, new Vector2(1.3f, 1.56f), 0.16f, Black));
        combine.Detail(body, "Grille", new Vector3(0f, 1.12f, -1.92f), mesh => CombineDetails.RearGrille(mesh, new Vector2(1.05f, 0.55f), Black, Graphite));
        // The half width runs along z because the ladder leans on the left side; a rise of 1.47
        // gives 5 rungs.
        combine.Detail(body, "Ladder", Vector3.Zero, mesh => CombineDetails.Ladder(mesh, new Vector3(-0.78f, 0.15f, -0.42f), new Vector3(-0.76f, 1.62f, -0.1f), new Vector3(0f, 0f, 0.15f), Black));

        var cab = combine.Group("Cab");
        combine.Cab(cab, new Vector3(0f, 1.65f, 0.52f), new CabStyle(new Vector3(1.05f, 0.74f, 0.78f), 0.2f, Black, Color.FromHex("#9AD4F1"), Black, CombineDetails.Amber));
        var header = combine.Group("Header");
        combine.Header(header, new Vector3(0f, 0.08f, 1.86f), new HeaderStyle(4.41f, 0.72f, 0.45f, 0.7f, 0.15f, Black, Steel), new ReelStyle(2f, 0.54f, 6, BrightGold, Black));

        var pipe = combine.Group("Pipe");
        combine.UnloadingPipe(pipe, new Vector3(-0.5f, 2.05f, -1.4f), new Vector3(-0.5f, 2.36f, -1.4f), new Vector3(-0.92f, 2.32f, 0.92f), 0.16f, Gold, Black);
        // Stands on the housing just behind the tank, whose back is at z = −1.52.
        combine.Exhaust(pipe, "Chimney", new Vector3(0.45f, 1.65f, -1.62f), new ExhaustStyle(0.58f, 0.11f, Black, Graphite));

        // The corners leave the header out: the box ends at z = 1.25, the trough starts at 1.86 −
        // 0.36 = 1.5. List order is purchase order, and a group missing from the list would stay
        // inactive.
        return combine.Finish(
            Color.FromHex("#FF3B30"),
            "EngineHeavy",
            new Vector3(-1.2f, 0f, -2.15f),
            new Vector3(1.2f, 2.5f, 1.25f),
            [CombineAssembly.Step(chassis), CombineAssembly.Step(wheels), CombineAssembly.Step(body), CombineAssembly.Step(cab, header), combine.FinalStep(pipe)]);
    }
}
