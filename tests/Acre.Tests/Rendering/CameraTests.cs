/*
 * Tests which camera counts as the main one, how world points map to pixels, and how the shake set
 * off by Device.Vibrate behaves. Cameras register in static lists, so each test relies on
 * HostFixture starting a new run to begin with none.
 */
using System.Numerics;
using Acre.Core;
using Acre.Hosting;
using Acre.Platform;
using Acre.Rendering;
using Acre.Tests.Support;

namespace Acre.Tests.Rendering;

public class CameraTests : HostFixture
{
    private static Camera MakeCamera(string name, string tag = Camera.MainCameraTag)
    {
        var go = new GameObject(name) { Tag = tag };
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main_camera()
    {
        // Made first, so Main has to look at the tag and not just take the earliest camera.
        var untagged = MakeCamera("Side", "Untagged");
        var first = MakeCamera("First");
        var second = MakeCamera("Second");

        Assert.Same(first, Camera.Main);
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        second.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
        Assert.Equal([untagged], Camera.AllCameras);
    }

    [Fact]
    public void A_new_run_forgets_the_cameras_of_the_last_one()
    {
        MakeCamera("Old");
        // Started while the fixture's own run is still open, so it is the start that must clear
        // the lists, not the end of the old run.
        using var next = EngineHost.Start();

        Assert.Null(Camera.Main);
        Assert.Empty(Camera.AllCameras);
    }

    [Fact]
    public void World_to_screen_point_uses_the_screen_in_pixels_from_the_bottom_left()
    {
        Screen.SetSize(900, 1600);
        var camera = MakeCamera("Main");

        // The screen centre is (450, 800). A point to the right may change only X and a point
        // above only Y, and Z carries the distance of 10 from the camera.
        var right = camera.WorldToScreenPoint(new Vector3(2, 0, 10));
        var above = camera.WorldToScreenPoint(new Vector3(0, 2, 10));

        Assert.True(right.X > 450 && Math.Abs(right.Y - 800) < 0.01f, right.ToString());
        Assert.True(above.Y > 800 && Math.Abs(above.X - 450) < 0.01f, above.ToString());
        Assert.Equal(10f, right.Z, 4);
    }

    [Fact]
    public void Vibrating_the_device_shakes_the_main_camera_and_the_shake_fades_out()
    {
        var camera = MakeCamera("Main");
        camera.Transform.Position = new Vector3(1, 2, 3);

        Device.Vibrate();
        Host.RunFrames(3);
        Assert.True(camera.IsShaking);
        // The shake shows as a gap between the view and the camera's transform, which closes again
        // once it has faded.
        Assert.NotEqual(camera.Transform.Position, camera.View.Position);

        Host.RunSeconds(0.5);
        Assert.False(camera.IsShaking);
        Assert.Equal(camera.Transform.Position, camera.View.Position);
    }
}
