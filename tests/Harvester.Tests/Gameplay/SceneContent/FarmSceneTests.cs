/*
 * Loads the farm scene on top of the gameplay fixture and checks its haze, its objects and the
 * movement of its camera. The constructor finds the rig and the lens once, after the scene has
 * loaded, and the tests share them. The lens is a child of the rig, so poses are compared with its
 * local position and rotation.
 */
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
        // The fixture's own camera and joystick are switched off before loading, so that the
        // lookups find those of the scene.
        MainCamera.GameObject.SetActive(false);
        Joystick.GameObject.SetActive(false);
        FarmScene.Register();
        SceneManager.LoadSceneAsync(FarmScene.Name, LoadSceneMode.Additive);
        Host.RunFrame();
        _rig = GameObject.FindObjectOfType<FolowCombine>()!;
        _lens = AcreCamera.Main!;
    }

    /// <summary>
    /// The shares in these rows fit 30 divided by the height, capped at 1: 30/60 gives 0.5 and
    /// 30/150 gives 0.2.
    /// </summary>
    [Theory]
    [InlineData(15f, 1f)]
    [InlineData(30f, 1f)]
    [InlineData(60f, 0.5f)]
    [InlineData(150f, 0.2f)]
    public void The_haze_thins_for_a_camera_above_the_overview_so_the_field_reads_from_high_up(float height, float share)
    {
        // With the rig at the origin, the local height of the lens is also its height in the
        // world.
        _rig.Transform.Position = Vector3.Zero;
        _lens.Transform.LocalPosition = new Vector3(0f, height, -5f);
        Host.RunFrame();

        Assert.Equal(FarmScene.FogDensity * share, RenderSettings.FogDensity, 6);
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
            // No sideways part means no turn about the vertical; a camera tilted down by 45
            // degrees would give about (0, -0.71, 0.71).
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
        // The field as seen from the combine, with world Z as the rectangle's Y: an end at Z 10
        // and a combine at Z 4 give 6.
        var field = new Rect(combine.EndPosition.X - combine.Transform.Position.X, combine.EndPosition.Z - combine.Transform.Position.Z, LevelOneLayout.FieldSize, LevelOneLayout.FieldSize);
        var game = CameraFraming.Fit(CameraRig.Game, CameraFraming.Aspect, default, field, Vector2.Zero, Vector2.Zero);
        Host.RunSeconds(0.5);
        // Halfway through the glide the height must be at least one unit from both ends, which
        // rules out a jump.
        Assert.InRange(_lens.Transform.LocalPosition.Y, CameraRig.Menu.Position.Y + 1f, game.Position.Y - 1f);
        Host.RunSeconds(0.6);
        AssertPose(game);

        combine.SetStopState(true);
        Host.RunSeconds(2);
        AssertPose(CameraRig.Overview);
    }

    private void AssertPose(CameraPose pose)
    {
        Near.Equal(pose.Position, _lens.Transform.LocalPosition, 1e-3f);
        Assert.Equal(pose.FieldOfView, _lens.FieldOfView, 3);
        // Compared as an angle because a quaternion and its negative stand for the same rotation.
        Assert.True(Mathx.Angle(pose.Rotation, _lens.Transform.LocalRotation) < 0.1f);
    }
}
