using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>
/// "Field Runner", the second combine: mid-size (about 3.9 units long), blue and sleek — a long low body with a
/// fastback grain tank sweeping down to the tail, side air intakes, a raked tinted windscreen, white racing stripes
/// and silver wheels; a 1.8-unit header. Four entries of build steps: chassis; wheels; body and cab; header, pipe
/// and chimney.
/// </summary>
public static class FieldRunnerModel
{
    private static readonly Color Blue = Color.FromHex("#2F7EE0");
    private static readonly Color White = Color.FromHex("#F4F7FB");
    private static readonly Color Dark = Color.FromHex("#2A2F38");
    private static readonly Color Silver = Color.FromHex("#C4CDD6");
    private static readonly Color Tire = Color.FromHex("#26282D");

    // The grain tank and engine deck in one sweep, as (height, z): up from behind the cab, flat, then down to the tail.
    private static readonly Vector2[] Fastback =
    [
        new(1.26f, 0.02f), new(1.72f, -0.22f), new(1.76f, -0.8f), new(1.34f, -1.72f), new(1.26f, -1.72f),
    ];

    public static CombineModelParts Build(GameObject root)
    {
        var combine = new CombineAssembly(root, "FieldRunner", Blue);
        var stripe = new Material(White, "FieldRunner Stripe");

        var chassis = combine.Group("Chassis");
        combine.Detail(chassis, "Frame", Vector3.Zero, mesh =>
            CombineDetails.Chassis(mesh, 0.42f, 0.52f, -1.6f, 0.95f, new Vector3(0.8f, 0.525f, 0.45f), new Vector3(0.66f, 0.3f, -1.35f), Dark));

        var wheels = combine.Group("Wheels");
        var front = new WheelStyle(1.05f, 0.34f, Tire, Silver, Dark, Lugs: 12);
        var rear = new WheelStyle(0.6f, 0.24f, Tire, Silver, Dark, Lugs: 8);
        combine.Wheel(wheels, "FrontLeft", new Vector3(-0.8f, 0.525f, 0.45f), front);
        combine.Wheel(wheels, "FrontRight", new Vector3(0.8f, 0.525f, 0.45f), front);
        combine.Wheel(wheels, "RearLeft", new Vector3(-0.66f, 0.3f, -1.35f), rear);
        combine.Wheel(wheels, "RearRight", new Vector3(0.66f, 0.3f, -1.35f), rear);

        var body = combine.Group("Body");
        combine.Panel(body, "Housing", new Vector3(0f, 0.92f, -0.45f), new Vector3(1.22f, 0.74f, 2.56f), rounding: 0.14f);
        combine.Shaped(body, "Fastback", Vector3.Zero, mesh => mesh.ExtrudeX(Fastback, -0.56f, 0.56f, Color.White));
        combine.Panel(body, "Feeder", new Vector3(0f, 0.6f, 1.02f), new Vector3(0.58f, 0.38f, 0.66f), new Vector3(28f, 0f, 0f), rounding: 0.15f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var name = side < 0 ? "Left" : "Right";
            CombineAssembly.Painted(body, "Stripe" + name, MeshFactory.Box(), stripe, new Vector3(side * 0.615f, 1f, -0.45f), new Vector3(0.03f, 0.1f, 2.4f));
            CombineAssembly.Painted(body, "Pinstripe" + name, MeshFactory.Box(), stripe, new Vector3(side * 0.615f, 0.86f, -0.62f), new Vector3(0.03f, 0.04f, 2f));
            combine.Detail(body, "Intake" + name, new Vector3(side * 0.57f, 1.5f, -1.05f), mesh => CombineDetails.RearGrille(mesh, new Vector2(0.5f, 0.22f), Dark, Silver, lamps: false), new Vector3(0f, -side * 90f, 0f));
        }

        combine.Detail(body, "Grille", new Vector3(0f, 0.9f, -1.74f), mesh => CombineDetails.RearGrille(mesh, new Vector2(0.85f, 0.36f), Dark, Silver));
        combine.Cab(body, new Vector3(0f, 1.3f, 0.4f), new CabStyle(new Vector3(0.94f, 0.62f, 0.74f), 0.26f, Dark, Color.FromHex("#7FBFE6"), White, CombineDetails.Amber));

        var header = combine.Group("Header");
        combine.Header(header, new Vector3(0f, 0.08f, 1.62f), new HeaderStyle(3.24f, 0.66f, 0.4f, 0.62f, 0.14f, White, Silver), new ReelStyle(3.14f, 0.46f, 6, White, Dark));

        var pipe = combine.Group("Pipe");
        combine.UnloadingPipe(pipe, new Vector3(-0.38f, 1.74f, -0.95f), new Vector3(-0.38f, 1.98f, -0.95f), new Vector3(-0.74f, 1.95f, 0.72f), 0.13f, White, Dark);
        combine.Exhaust(pipe, "Chimney", new Vector3(0.32f, 1.5f, -1.45f), new ExhaustStyle(0.46f, 0.09f, Silver, Dark));

        return combine.Finish(
            Color.FromHex("#FF4A3D"),
            "EngineMedium",
            new Vector3(-1.05f, 0f, -1.9f),
            new Vector3(1.05f, 2.15f, 1.05f),
            [CombineAssembly.Step(chassis), CombineAssembly.Step(wheels), CombineAssembly.Step(body), combine.FinalStep(header, pipe)]);
    }
}
