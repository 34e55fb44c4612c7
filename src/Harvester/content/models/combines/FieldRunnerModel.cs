using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>
/// "Field Runner", the second combine: mid-size (about 3.9 units long), blue and sleek — a long low body with a
/// sloping engine deck, a raked windscreen, white racing stripes and silver wheels; a 1.9-unit header. Five entries of
/// build steps: chassis; wheels; body and cab; header; pipe and chimney.
/// </summary>
public static class FieldRunnerModel
{
    private static readonly Color Blue = Color.FromHex("#2F7EE0");
    private static readonly Color White = Color.FromHex("#F4F7FB");
    private static readonly Color Dark = Color.FromHex("#2A2F38");
    private static readonly Color Silver = Color.FromHex("#C4CDD6");
    private static readonly Color Tire = Color.FromHex("#26282D");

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
        combine.Panel(body, "Housing", new Vector3(0f, 1f, -0.42f), new Vector3(1.22f, 0.8f, 2.5f), rounding: 0.16f);
        combine.Panel(body, "Tank", new Vector3(0f, 1.56f, -0.55f), new Vector3(1.12f, 0.4f, 1.3f), rounding: 0.2f);
        combine.Panel(body, "EngineDeck", new Vector3(0f, 1.38f, -1.45f), new Vector3(1.12f, 0.34f, 0.62f), new Vector3(-18f, 0f, 0f), rounding: 0.2f);
        combine.Panel(body, "Feeder", new Vector3(0f, 0.62f, 1.02f), new Vector3(0.58f, 0.4f, 0.66f), new Vector3(28f, 0f, 0f), rounding: 0.15f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var name = side < 0 ? "Left" : "Right";
            CombineAssembly.Painted(body, "Stripe" + name, MeshFactory.Box(), stripe, new Vector3(side * 0.615f, 1.08f, -0.42f), new Vector3(0.03f, 0.1f, 2.3f));
            CombineAssembly.Painted(body, "Pinstripe" + name, MeshFactory.Box(), stripe, new Vector3(side * 0.615f, 0.94f, -0.6f), new Vector3(0.03f, 0.04f, 1.9f));
        }

        combine.Detail(body, "Grille", new Vector3(0f, 0.95f, -1.68f), mesh => CombineDetails.RearGrille(mesh, new Vector2(0.85f, 0.4f), Dark, Silver));
        combine.Cab(body, new Vector3(0f, 1.4f, 0.42f), new CabStyle(new Vector3(0.9f, 0.66f, 0.7f), 0.22f, Dark, Color.FromHex("#9FD6F2"), White, CombineDetails.Amber));

        var header = combine.Group("Header");
        combine.Header(header, new Vector3(0f, 0.08f, 1.62f), new HeaderStyle(1.9f, 0.66f, 0.4f, 0.62f, 0.14f, White, Silver), new ReelStyle(1.8f, 0.46f, 6, White, Dark));

        var pipe = combine.Group("Pipe");
        combine.UnloadingPipe(pipe, new Vector3(-0.4f, 1.72f, -1.05f), new Vector3(-0.4f, 2.02f, -1.05f), new Vector3(-0.74f, 2f, 0.7f), 0.13f, White, Dark);
        combine.Exhaust(pipe, "Chimney", new Vector3(0.34f, 1.45f, -1.5f), new ExhaustStyle(0.5f, 0.09f, Silver, Dark));

        return combine.Finish(
            Color.FromHex("#FF4A3D"),
            "EngineMedium",
            new Vector3(-1.05f, 0f, -1.9f),
            new Vector3(1.05f, 2.15f, 1.05f),
            [CombineAssembly.Step(chassis), CombineAssembly.Step(wheels), CombineAssembly.Step(body), CombineAssembly.Step(header), combine.FinalStep(pipe)]);
    }
}
