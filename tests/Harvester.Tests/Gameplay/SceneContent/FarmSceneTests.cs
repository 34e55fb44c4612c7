using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;
using Acre.UI;
using Content;
using Events;
using Harvester.Tests.Gameplay.Support;
using View;
using AcreCamera = Acre.Rendering.Camera;

namespace Harvester.Tests.Gameplay.SceneContent;

public class FarmSceneTests : GameplayFixture
{
    private readonly FolowCombine _rig;
    private readonly AcreCamera _lens;

    public FarmSceneTests()
    {
        MainCamera.GameObject.SetActive(false);
        Joystick.GameObject.SetActive(false);
        FarmScene.Register();
        SceneManager.LoadSceneAsync(FarmScene.Name, LoadSceneMode.Additive);
        Host.RunFrame();
        _rig = GameObject.FindObjectOfType<FolowCombine>()!;
        _lens = AcreCamera.Main!;
    }

    [Fact]
    public void The_farm_has_the_camera_rig_with_the_main_camera_a_sun_and_the_joystick_on_a_canvas_under_the_popups()
    {
        Assert.NotNull(_rig);
        Assert.Same(_rig.Transform, _lens.Transform.Parent);
        Assert.NotNull(Light.Sun);
        var joystick = GameObject.FindObjectOfType<Joystick>()!;
        var canvas = joystick.GetComponentInParent<Canvas>()!;
        Assert.True(canvas.SortingOrder < PopupsScene.CanvasSortingOrder);
    }

    [Fact]
    public void Every_camera_pose_looks_along_plus_z_so_the_joystick_frame_never_turns()
    {
        foreach (var pose in new[] { CameraRig.Game, CameraRig.Menu, CameraRig.Overview })
        {
            var forward = Vector3.Transform(Vector3.UnitZ, pose.Rotation);
            Assert.Equal(0f, forward.X, 5);
            Assert.True(forward.Z > 0f && forward.Y < 0f);
        }
    }

    [Fact]
    public void The_camera_holds_the_menu_pose_in_the_menu_glides_into_the_game_pose_and_rises_over_a_finished_field()
    {
        var combine = Combine;
        Events.SendEvent(new ChangeGamplayState { IsMenu = true });
        Host.RunFrame();
        AssertPose(CameraRig.Menu);

        combine.SetStopState(false);
        Events.SendEvent(new ChangeGamplayState { IsMenu = false });
        var middle = combine.EndPosition + new Vector3(LevelOneLayout.FieldSize / 2f, 0f, LevelOneLayout.FieldSize / 2f);
        var game = CameraFraming.Fit(CameraRig.Game, CameraFraming.Aspect, new Vector2(combine.Transform.Position.X - middle.X, combine.Transform.Position.Z - middle.Z), Vector2.Zero);
        Host.RunSeconds(0.5);
        Assert.InRange(_lens.Transform.LocalPosition.Y, CameraRig.Menu.Position.Y + 1f, game.Position.Y - 1f);
        Host.RunSeconds(0.6);
        AssertPose(game);

        combine.SetStopState(true);
        Host.RunSeconds(2);
        AssertPose(CameraRig.Overview);
    }

    /// <summary>A tall window pulls the game view back (and a little wider) until the field's width shows; a wide one leaves it be.</summary>
    [Theory]
    [InlineData(1080f / 1920f, true)]
    [InlineData(800f / 1280f, true)]
    [InlineData(1920f / 1080f, false)]
    public void The_game_view_keeps_the_whole_width_of_the_field_in_sight_and_leads_the_way_the_combine_drives(float aspect, bool pulledBack)
    {
        var framed = CameraFraming.Fit(CameraRig.Game, aspect, Vector2.Zero, Vector2.Zero);
        var halfWidth = framed.Position.Length() * MathF.Tan(framed.FieldOfView * 0.5f * Mathx.Deg2Rad) * aspect;

        Assert.True(halfWidth >= (LevelOneLayout.FieldSize / 2f) + 0.9f);
        Assert.Equal(pulledBack, framed.Position.Length() > CameraRig.Game.Position.Length() + 1f);
        var up = CameraFraming.Fit(CameraRig.Game, aspect, Vector2.Zero, Vector2.UnitY);
        var down = CameraFraming.Fit(CameraRig.Game, aspect, Vector2.Zero, -Vector2.UnitY);
        Assert.True(up.Position.Z > framed.Position.Z + 2f && down.Position.Z < framed.Position.Z - 2f);

        // At the field's side the view slides towards its middle, the combine still well inside the picture.
        var atSide = CameraFraming.Fit(CameraRig.Game, aspect, new Vector2(-LevelOneLayout.FieldSize / 2f, 0f), Vector2.Zero);
        Assert.InRange(atSide.Position.X - framed.Position.X, 1f, halfWidth - CameraFraming.SideRoom + 1e-3f);
    }

    private void AssertPose(CameraPose pose)
    {
        Near.Equal(pose.Position, _lens.Transform.LocalPosition, 1e-3f);
        Assert.Equal(pose.FieldOfView, _lens.FieldOfView, 3);
        Assert.True(Mathx.Angle(pose.Rotation, _lens.Transform.LocalRotation) < 0.1f);
    }
}
