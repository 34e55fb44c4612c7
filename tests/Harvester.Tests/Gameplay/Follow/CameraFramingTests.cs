using System.Numerics;
using Acre.Mathematics;
using Content;

namespace Harvester.Tests.Gameplay.Follow;

/// <summary>
/// The framing at every window shape and field: the ground is projected through the fitted pose the way the camera
/// does, and the field must lie below the HUD's band, its width in view at the combine, the combine above the bottom.
/// </summary>
public class CameraFramingTests
{
    // Window shapes with the share of their height the top bar covers there.
    public static TheoryData<int, int, float, string> Shapes()
    {
        var data = new TheoryData<int, int, float, string>();
        var fields = new[] { "level", "narrow", "wide-far", "duck" };
        foreach (var (width, height, cover) in new[] { (489, 870, 0.2f), (360, 600, 0.21f), (1200, 600, 0.37f), (700, 500, 0.36f), (1920, 1080, 0.36f), (1080, 1920, 0.2f) })
        {
            foreach (var field in fields)
            {
                data.Add(width, height, cover, field);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_field_stays_below_the_hud_with_its_width_in_view_and_the_combine_above_the_bottom(int width, int height, float cover, string fieldName)
    {
        var aspect = (float)width / height;
        var field = Field(fieldName);
        var band = 1f - (2f * cover);

        // From the start south of the crops (the first steering hint's card up, or not), through their middle, to beyond their far edge; standing, up and down.
        foreach (var (along, card) in (ReadOnlySpan<(float, float)>)[(-3.5f, 0.24f), (-3.5f, 0f), (0.3f, 0f), (0.5f, 0f), (0.95f, 0f), (1.1f, 0f)])
        {
            foreach (var across in (ReadOnlySpan<float>)[0.1f, 0.5f, 0.9f])
            {
                foreach (var way in (ReadOnlySpan<float>)[0f, 1f, -1f])
                {
                    var combine = new Vector2(field.X + (field.Width * across), along < 0f ? field.Y + along : field.Y + (field.Height * along));
                    var pose = CameraFraming.Fit(CameraRig.Game, aspect, new ScreenCover(cover, card), field, combine, new Vector2(0f, way));
                    var at = $"{width}x{height} {fieldName}, combine at {combine}, way {way}, card {card}";

                    foreach (var x in (ReadOnlySpan<float>)[field.X, field.Center.X, field.XMax])
                    {
                        Assert.True(Project(pose, aspect, new Vector2(x, field.YMax)).Y <= band + 1e-3f, $"The far edge at x {x} lies under the HUD: {at}.");
                    }

                    // Every row of crops shown, up to the combine's, is in view from side to side.
                    for (var row = field.Y; row <= MathF.Min(combine.Y, field.YMax); row += 1f)
                    {
                        if (Shown(pose, aspect, new Vector2(field.Center.X, row)))
                        {
                            Assert.InRange(Project(pose, aspect, new Vector2(field.X, row)).X, -1.001f, 1.001f);
                            Assert.InRange(Project(pose, aspect, new Vector2(field.XMax, row)).X, -1.001f, 1.001f);
                        }
                    }

                    // Driving towards the camera, the ground it is about to cut is in view below it.
                    if (way < 0f)
                    {
                        Assert.True(Shown(pose, aspect, combine - new Vector2(0f, CameraFraming.AheadDown - 1f)), $"The ground ahead is below the picture: {at}.");
                    }

                    var seen = Project(pose, aspect, combine);
                    var least = MathF.Max(CameraFraming.BottomRoom, card > 0f ? card + CameraFraming.AboveCard : 0f);
                    Assert.True(seen.Y >= -1f + (2f * least) - 1e-3f && seen.Y <= band, $"The combine is at row {seen.Y}: {at}.");
                }
            }
        }
    }

    /// <summary>A tall window pulls the game view back (and a little wider) until the field's width shows, further than a wide one.</summary>
    [Theory]
    [InlineData(1080f / 1920f)]
    [InlineData(800f / 1280f)]
    [InlineData(1920f / 1080f)]
    public void The_view_pulls_back_for_the_width_and_leads_the_way_the_combine_drives(float aspect)
    {
        var field = Field("level");
        var middle = field.Center;
        var framed = CameraFraming.Fit(CameraRig.Game, aspect, default, field, middle, Vector2.Zero);
        var wide = CameraFraming.Fit(CameraRig.Game, 1920f / 1080f, default, field, middle, Vector2.Zero);
        Assert.True(aspect >= 1f || framed.Position.Length() > wide.Position.Length() + 5f);
        Assert.True(framed.FieldOfView > CameraRig.Game.FieldOfView == aspect < 1f);

        var up = CameraFraming.Fit(CameraRig.Game, aspect, default, field, middle, Vector2.UnitY);
        var down = CameraFraming.Fit(CameraRig.Game, aspect, default, field, middle, -Vector2.UnitY);
        Assert.True(up.Position.Z > framed.Position.Z + 2f && down.Position.Z < framed.Position.Z - 2f);

        // At the field's side the view slides towards its middle, the combine still well inside the picture.
        var atSide = CameraFraming.Fit(CameraRig.Game, aspect, default, field, middle with { X = field.X }, Vector2.Zero);
        Assert.True(atSide.Position.X > field.X + 1f);
        Assert.InRange(Project(atSide, aspect, middle with { X = field.X }).X, -0.95f, 0f);
    }

    [Theory]
    [InlineData(489, 870, 0.2f)]
    [InlineData(360, 600, 0.21f)]
    [InlineData(1200, 600, 0.37f)]
    [InlineData(1920, 1080, 0.36f)]
    public void The_map_shows_every_corner_of_the_field_below_the_hud(int width, int height, float cover)
    {
        var aspect = (float)width / height;
        foreach (var name in new[] { "level", "narrow", "wide-far", "duck" })
        {
            var field = Field(name);
            var pose = CameraFraming.FitWhole(CameraRig.Map, aspect, cover, field);
            foreach (var corner in new[] { field.Min, field.Max, new Vector2(field.X, field.YMax), new Vector2(field.XMax, field.Y) })
            {
                var seen = Project(pose, aspect, corner);
                Assert.InRange(seen.X, -1f, 1f);
                Assert.InRange(seen.Y, -1f, 1f - (2f * cover));
            }

            // Fitted, not merely in view: the field and its rim fill the picture's width or the room between the band and the bottom.
            var rim = CameraFraming.MapRim;
            var left = Project(pose, aspect, new Vector2(field.X - rim, field.Y - rim)).X;
            var far = Project(pose, aspect, new Vector2(field.Center.X, field.YMax + rim)).Y;
            var nearRow = Project(pose, aspect, new Vector2(field.Center.X, field.Y - rim)).Y;
            Assert.True(left < -0.8f || (far - nearRow) > 0.8f * (2f - (2f * cover)), $"{name} at {width}x{height} is framed loosely: left {left}, far {far}, near {nearRow}, pose {pose}.");
        }
    }

    /// <summary>Fields relative to the rig: a shipped level's square, a narrow one, a wide strip far off, an own picture off to one side.</summary>
    private static Rect Field(string name) => name switch
    {
        "level" => new Rect(-16f, -16f, 32f, 32f),
        "narrow" => new Rect(-6f, -16f, 12f, 32f),
        "wide-far" => new Rect(-16f, 4f, 32f, 12f),
        _ => new Rect(-14f, -12f, 30f, 24f),
    };

    /// <summary>Whether a ground point is in front of the lens and not below the picture.</summary>
    private static bool Shown(CameraPose pose, float aspect, Vector2 ground)
    {
        var pitch = pose.Pitch * Mathx.Deg2Rad;
        var relative = new Vector3(ground.X, 0f, ground.Y) - pose.Position;
        return Vector3.Dot(relative, new Vector3(0f, -MathF.Sin(pitch), MathF.Cos(pitch))) > 0f && Project(pose, aspect, ground).Y >= -1f;
    }

    /// <summary>Where a ground point shows, from -1 to 1 across and up the picture.</summary>
    private static Vector2 Project(CameraPose pose, float aspect, Vector2 ground)
    {
        var lens = pose.Position;
        var relative = new Vector3(ground.X, 0f, ground.Y) - lens;
        var pitch = pose.Pitch * Mathx.Deg2Rad;
        var forward = new Vector3(0f, -MathF.Sin(pitch), MathF.Cos(pitch));
        var up = new Vector3(0f, MathF.Cos(pitch), MathF.Sin(pitch));
        var depth = Vector3.Dot(relative, forward);
        var tan = MathF.Tan(pose.FieldOfView * 0.5f * Mathx.Deg2Rad);
        return new Vector2(relative.X / (depth * tan * aspect), Vector3.Dot(relative, up) / (depth * tan));
    }
}
