/*
 * Assembles a small combine from literal dimensions: Build creates the groups through one
 * CombineAssembly, fills them with panels, details and wheels, and returns what Finish makes of
 * them. All six groups go into a single final step, so there is nothing left to purchase.
 * Positions share one space, with the ground at y = 0 and +z forward, and parts meet only because
 * their numbers agree.
 */
using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>
/// "Sprout", the first combine: small (about 3.2 units long), bright green and rounded, with a narrow 1.6-unit
/// header, yellow trim and a white roof. The player owns it fully built from the start, so its one build-step entry
/// puts up every part at once.
/// </summary>
public static class SproutModel
{
    private static readonly Color Green = Color.FromHex("#5DCB3A");
    private static readonly Color Yellow = Color.FromHex("#FFD23F");
    private static readonly Color Dark = Color.FromHex("#2E3238");
    private static readonly Color Tire = Color.FromHex("#2A2B2F");
    private static readonly Color Steel = Color.FromHex("#C9CED4");

    public static CombineModelParts Build(GameObject root)
    {
        var combine = new CombineAssembly(root, "Sprout", Green);
        var trim = new Material(Yellow, "Sprout Trim");

        var chassis = combine.Group("Chassis");
        // The last two vectors are the right-hand ends of the axles, mirrored to the left by
        // Chassis, and must equal the wheel centres below.
        combine.Detail(chassis, "Frame", Vector3.Zero, mesh =>
            CombineDetails.Chassis(mesh, 0.38f, 0.5f, -1.25f, 0.75f, new Vector3(0.72f, 0.475f, 0.3f), new Vector3(0.6f, 0.28f, -1f), Dark));

        var wheels = combine.Group("Wheels");
        // Lugs is left out, so the front tyres get the default 10. Centre heights are half the
        // diameters: 0.95 / 2 = 0.475 and 0.56 / 2 = 0.28.
        var front = new WheelStyle(0.95f, 0.3f, Tire, Yellow, Dark);
        var rear = new WheelStyle(0.56f, 0.22f, Tire, Yellow, Dark, Lugs: 8);
        combine.Wheel(wheels, "FrontLeft", new Vector3(-0.72f, 0.475f, 0.3f), front);
        combine.Wheel(wheels, "FrontRight", new Vector3(0.72f, 0.475f, 0.3f), front);
        combine.Wheel(wheels, "RearLeft", new Vector3(-0.6f, 0.28f, -1f), rear);
        combine.Wheel(wheels, "RearRight", new Vector3(0.6f, 0.28f, -1f), rear);

        var body = combine.Group("Body");
        combine.Panel(body, "Housing", new Vector3(0f, 0.98f, -0.35f), new Vector3(1.1f, 0.86f, 1.9f), rounding: 0.3f);
        // Sunk into the housing: the tank starts at y = 1.3 while the housing reaches 1.41, so the
        // rounded edges overlap rather than just touch.
        combine.Panel(body, "Tank", new Vector3(0f, 1.55f, -0.62f), new Vector3(1f, 0.5f, 1.05f), rounding: 0.3f);
        // The tilted feeder bridges the gap between the housing's front at z = 0.6 and the back of
        // the header trough at 1.35 − 0.3 = 1.05.
        combine.Panel(body, "Feeder", new Vector3(0f, 0.58f, 0.8f), new Vector3(0.52f, 0.36f, 0.62f), new Vector3(30f, 0f, 0f), rounding: 0.2f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The stripe spans x = 0.54 to 0.57 and the housing side is at 0.55, so it is partly
            // embedded and 0.02 shows.
            CombineAssembly.Painted(body, side < 0 ? "StripeLeft" : "StripeRight", MeshFactory.Box(), trim, new Vector3(side * 0.555f, 0.86f, -0.35f), new Vector3(0.03f, 0.12f, 1.6f));
        }

        combine.Detail(body, "Grille", new Vector3(0f, 0.95f, -1.31f), mesh => CombineDetails.RearGrille(mesh, new Vector2(0.7f, 0.45f), Dark, Steel));

        var cab = combine.Group("Cab");
        combine.Cab(cab, new Vector3(0f, 1.38f, 0.28f), new CabStyle(new Vector3(0.8f, 0.62f, 0.58f), 0.12f, Dark, Color.FromHex("#A3DDF3"), Color.FromHex("#F7F5EE"), CombineDetails.Amber));

        var header = combine.Group("Header");
        combine.Header(header, new Vector3(0f, 0.08f, 1.35f), new HeaderStyle(2.56f, 0.6f, 0.38f, 0.6f, 0.12f, Yellow, Steel), new ReelStyle(2.46f, 0.42f, 5, Yellow, Dark));

        var pipe = combine.Group("Pipe");
        combine.UnloadingPipe(pipe, new Vector3(-0.35f, 1.72f, -0.95f), new Vector3(-0.35f, 1.98f, -0.95f), new Vector3(-0.66f, 1.95f, 0.5f), 0.13f, Yellow, Dark);
        // The foot is 0.1 below the tank's top at y = 1.8, which hides the muffler's lower end.
        combine.Exhaust(pipe, "Chimney", new Vector3(0.3f, 1.7f, -1f), new ExhaustStyle(0.42f, 0.09f, Dark, Dark));

        // The corners span the wheels, whose hubs reach x = 0.72 + 0.2 = 0.92, but stop at z =
        // 0.8, short of the header. Any new group must also be named in FinalStep, or it stays
        // inactive.
        return combine.Finish(
            Color.FromHex("#FF4A3D"),
            "EngineLight",
            new Vector3(-0.95f, 0f, -1.5f),
            new Vector3(0.95f, 2.05f, 0.8f),
            [combine.FinalStep(chassis, wheels, body, cab, header, pipe)]);
    }
}
