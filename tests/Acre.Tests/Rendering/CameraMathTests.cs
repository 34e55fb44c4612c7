/*
 * Checks the camera matrices by projecting known points and looking at where they land. Screen
 * places a camera at the origin, turns it about the Y axis and returns pixels in X and Y, with
 * depth in Z.
 */
using System.Numerics;
using Acre.Rendering;

namespace Acre.Tests.Rendering;

public class CameraMathTests
{
    private const float Width = 900;
    private const float Height = 1600;

    private static Vector3 Screen(Vector3 point, float yawDegrees)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var view = CameraMath.View(Vector3.Zero, rotation);
        var projection = CameraMath.Projection(60f, Width / Height, 0.3f, 1000f);
        return CameraMath.WorldToScreen(point, view, projection, Width, Height);
    }

    /// <summary>
    /// At yaw 90 the camera looks along +X and its right-hand side is -Z, so the point (10, 0, -1)
    /// must land right of the centre. A mirrored view would swap left and right.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 10f, "right")]
    [InlineData(0f, -1f, 0f, 10f, "left")]
    [InlineData(0f, 0f, 1f, 10f, "up")]
    [InlineData(90f, 10f, 0f, -1f, "right")]
    [InlineData(90f, 10f, 0f, 1f, "left")]
    public void The_left_handed_world_appears_unmirrored(float yaw, float x, float y, float z, string side)
    {
        var p = Screen(new Vector3(x, y, z), yaw);

        switch (side)
        {
            case "right": Assert.True(p.X > Width / 2f, $"x = {p.X}"); break;
            case "left": Assert.True(p.X < Width / 2f, $"x = {p.X}"); break;
            // Screen Y grows upwards, so "up" means more than half the height.
            default: Assert.True(p.Y > Height / 2f, $"y = {p.Y}"); break;
        }
    }

    [Fact]
    public void Screen_point_of_what_the_camera_looks_at_is_the_centre_with_its_distance_as_depth()
    {
        var p = Screen(new Vector3(0, 0, 25), 0f);

        Assert.Equal(Width / 2f, p.X, 3);
        Assert.Equal(Height / 2f, p.Y, 3);
        Assert.Equal(25f, p.Z, 4);
    }

    [Fact]
    public void Projection_maps_the_clip_planes_to_the_ends_of_the_depth_range()
    {
        var projection = CameraMath.Projection(60f, 1f, 0.5f, 100f);
        // Dividing by W turns clip coordinates into depth, which runs from -1 at the near plane to
        // 1 at the far plane.
        var near = Vector4.Transform(new Vector4(0, 0, 0.5f, 1), projection);
        var far = Vector4.Transform(new Vector4(0, 0, 100f, 1), projection);

        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
        // A far plane of 1 in front of a near plane of 5 is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => CameraMath.Projection(60f, 1f, 5f, 1f));
    }
}
