/*
 * Builds one combine under a given root by passing fixed positions, sizes and colours to a
 * CombineAssembly, which creates the child objects and remembers groups, wheels, reel and
 * chimneys. Each section opens a group, which starts switched off, and fills it. The closing
 * Finish call turns what was gathered into the parts record, so it has to come after every part is
 * added. Sections share one coordinate space, so moving one often means moving its neighbours.
 */
using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>
/// "Big Red Titan", the last combine: huge (about 4.9 units long), red with white stripes and chrome, crawler
/// tracks at the front, twin chimneys and the widest header (2.4 units). Six entries of build steps: chassis;
/// tracks and wheels; body; cab; header; pipe and chimneys.
/// </summary>
public static class BigRedTitanModel
{
    private static readonly Color Red = Color.FromHex("#D8322B");
    private static readonly Color White = Color.FromHex("#F3F3F0");
    private static readonly Color Black = Color.FromHex("#202124");
    private static readonly Color Chrome = Color.FromHex("#D6DDE4");
    private static readonly Color Rubber = Color.FromHex("#2A2B2E");
    private static readonly Color Yellow = Color.FromHex("#FFCF3A");

    public static CombineModelParts Build(GameObject root)
    {
        // The name prefixes every shared mesh key, so it must differ from other combines', or they
        // would draw each other's cached meshes.
        var combine = new CombineAssembly(root, "BigRedTitan", Red);
        var stripe = new Material(White, "BigRedTitan Stripe");
        var skirt = new Material(Black, "BigRedTitan Skirt");

        var chassis = combine.Group("Chassis");
        // The two axle points repeat the track centres (0.95, z 0.6) and rear wheels (0.85, z
        // -1.8) below; change them together.
        combine.Detail(chassis, "Frame", Vector3.Zero, mesh =>
            CombineDetails.Chassis(mesh, 0.55f, 0.62f, -2.1f, 1.3f, new Vector3(0.95f, 0.42f, 0.6f), new Vector3(0.85f, 0.42f, -1.8f), Black));

        var wheels = combine.Group("Wheels");
        var track = new TrackStyle(1.6f, 0.84f, 0.46f, Rubber, Black);
        var endWheel = new WheelStyle(0.7f, 0.08f, Black, Chrome, Red, Lugs: 0);
        var roadWheel = new WheelStyle(0.36f, 0.08f, Black, Chrome, Red, Lugs: 0);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var name = side < 0 ? "Left" : "Right";
            var centre = new Vector3(side * 0.95f, 0f, 0.6f);
            combine.Detail(wheels, "Track" + name, centre, track.Draw);
            // Multiplying by side pushes the wheels outwards on both sides, 0.05 beyond the
            // track's half width, so they are not buried in it. Only these wheels turn; the track
            // is a still detail.
            var face = new Vector3(side * ((track.Width * 0.5f) + 0.05f), 0f, 0f);
            var (rearEnd, frontEnd) = track.EndWheels;
            combine.Wheel(wheels, "TrackRear" + name, centre + face + rearEnd, endWheel);
            combine.Wheel(wheels, "TrackFront" + name, centre + face + frontEnd, endWheel);
            combine.Wheel(wheels, "TrackMiddle" + name, centre + face + new Vector3(0f, 0.22f, 0f), roadWheel);
        }

        var rear = new WheelStyle(0.86f, 0.34f, Rubber, White, Red, Lugs: 10);
        // The axle height 0.43 is half of 0.86, which rests the wheel on y = 0.
        combine.Wheel(wheels, "RearLeft", new Vector3(-0.85f, 0.43f, -1.8f), rear);
        combine.Wheel(wheels, "RearRight", new Vector3(0.85f, 0.43f, -1.8f), rear);

        var body = combine.Group("Body");
        combine.Panel(body, "Housing", new Vector3(0f, 1.32f, -0.55f), new Vector3(1.6f, 1.16f, 3.3f), rounding: 0.09f);
        // The housing's top is 1.32 + 0.58 = 1.9, where the tank's underside (2.18 - 0.28), the
        // cab floor and the chimney feet also lie.
        combine.Panel(body, "Tank", new Vector3(0f, 2.18f, -0.82f), new Vector3(1.5f, 0.56f, 1.95f), rounding: 0.09f);
        combine.Panel(body, "Feeder", new Vector3(0f, 0.8f, 1.38f), new Vector3(0.84f, 0.54f, 0.76f), new Vector3(28f, 0f, 0f), rounding: 0.08f);
        CombineAssembly.Painted(body, "Skirt", MeshFactory.Box(), skirt, new Vector3(0f, 0.8f, -0.55f), new Vector3(1.64f, 0.16f, 3.34f));
        foreach (var y in (ReadOnlySpan<float>)[1.46f, 1.62f])
        {
            // Slightly wider and longer than the housing (1.63 against 1.6), so the stripe stands
            // 0.015 proud instead of sharing its faces. Its own material keeps it out of the
            // body's flash.
            CombineAssembly.Painted(body, y < 1.5f ? "StripeLow" : "StripeHigh", MeshFactory.Box(), stripe, new Vector3(0f, y, -0.55f), new Vector3(1.63f, 0.07f, 3.33f));
        }

        combine.Detail(body, "TankRim", new Vector3(0f, 2.42f, -0.82f), mesh => CombineDetails.TankRim(mesh, new Vector2(1.46f, 1.9f), 0.14f, Chrome));
        combine.Detail(body, "Grille", new Vector3(0f, 1.28f, -2.22f), mesh => CombineDetails.RearGrille(mesh, new Vector2(1.2f, 0.62f), Black, Chrome));
        combine.Detail(body, "Ladder", Vector3.Zero, mesh => CombineDetails.Ladder(mesh, new Vector3(-0.86f, 0.18f, -0.55f), new Vector3(-0.84f, 1.86f, -0.2f), new Vector3(0f, 0f, 0.16f), Black));

        var cab = combine.Group("Cab");
        // The cab's glass starts at z 0.6 - 0.425 = 0.175, just ahead of the tank's front at
        // 0.155.
        combine.Cab(cab, new Vector3(0f, 1.9f, 0.6f), new CabStyle(new Vector3(1.15f, 0.8f, 0.85f), 0.22f, Black, Color.FromHex("#9CD7F2"), White, CombineDetails.Amber));

        var header = combine.Group("Header");
        combine.Header(header, new Vector3(0f, 0.08f, 2.02f), new HeaderStyle(5.76f, 0.8f, 0.5f, 0.78f, 0.16f, White, Chrome), new ReelStyle(5.66f, 0.6f, 6, Yellow, Black));

        var pipe = combine.Group("Pipe");
        combine.UnloadingPipe(pipe, new Vector3(-0.58f, 2.4f, -1.6f), new Vector3(-0.58f, 2.78f, -1.6f), new Vector3(-1.05f, 2.74f, 1.1f), 0.18f, Red, Black);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // At z -1.95 the chimneys stand between the tank's back (-1.795) and the housing's
            // (-2.2). Being in the pipe group, they appear with the last step.
            combine.Exhaust(pipe, side < 0 ? "ChimneyLeft" : "ChimneyRight", new Vector3(side * 0.36f, 1.9f, -1.95f), new ExhaustStyle(0.72f, 0.12f, Chrome, Black));
        }

        // Finish throws if a group is missing from the steps or the last step leaves the scaffold
        // up, so a new group needs an entry here.
        return combine.Finish(
            Color.FromHex("#FFF4D6"),
            "EngineGiant",
            new Vector3(-1.4f, 0f, -2.45f),
            new Vector3(1.4f, 2.85f, 1.45f),
            [
                CombineAssembly.Step(chassis), CombineAssembly.Step(wheels), CombineAssembly.Step(body), CombineAssembly.Step(cab),
                CombineAssembly.Step(header), combine.FinalStep(pipe),
            ]);
    }
}
