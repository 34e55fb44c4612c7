using System.Numerics;
using Acre.Core;
using Acre.Rendering;
using Content.Models;
using View;

namespace Content;

/// <summary>The camera rig of the level scene: the follow component and its animator on the rig, the main camera on a child.</summary>
public static class CameraRig
{
    /// <summary>The rig trails a combine at top speed by speed / this; a brisk follow keeps the combine in the middle.</summary>
    public const float FollowRate = 2.5f;

    /// <summary>High behind the combine, looking down along the field a few units ahead of it.</summary>
    public static readonly CameraPose Game = new(new Vector3(0f, 15f, -10f), 48f, 60f);

    /// <summary>
    /// Close and low behind the combine, centred between the menu arrows, a little wider, with the farm on the horizon.
    /// So low, the front rows of the field hide all but the heads of the rows behind: leaner crops take over sooner.
    /// </summary>
    public static readonly CameraPose Menu = new(new Vector3(0f, 3.1f, -7.6f), 12f, 66f, Detail: 0.66f);

    /// <summary>
    /// Over a finished field, looking at its middle: the rig hovers 15 units above the field's corner, and the field is
    /// 32 units square from there.
    /// </summary>
    public static readonly CameraPose Overview = new(new Vector3(16f, 30f, -7.9f), 62f, 60f);

    /// <summary>The map: steeply down over the whole field, so every part of it reads at the same size.</summary>
    public static readonly CameraPose Map = new(new Vector3(0f, 30f, -8f), 70f, 60f);

    public static GameObject Create()
    {
        var rig = new GameObject("CameraRig");
        var animator = rig.AddComponent<Animator>();
        var follow = rig.AddComponent<FolowCombine>();
        follow.Animator = animator;
        follow.offset = Vector3.Zero;
        follow.smoothSpeed = FollowRate;

        var lens = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        lens.Transform.SetParent(rig.Transform, worldPositionStays: false);
        var camera = lens.AddComponent<Camera>();
        camera.FieldOfView = Game.FieldOfView;
        camera.FarClipPlane = 400f;
        camera.ClearColor = SkyPreset.SkyColor;

        var pose = rig.AddComponent<CameraRigPose>();
        pose.Animator = animator;
        pose.Camera = camera;
        pose.Game = Game;
        pose.Menu = Menu;
        pose.Overview = Overview;
        pose.Map = Map;
        pose.Follow = follow;
        lens.Transform.LocalPosition = Game.Position;
        lens.Transform.LocalRotation = Game.Rotation;
        return rig;
    }
}
