using System.Numerics;
using Acre.Core;
using Acre.Rendering;
using Content.Models;
using View;

namespace Content;

/// <summary>The camera rig of the level scene: the follow component and its animator on the rig, the main camera on a child.</summary>
public static class CameraRig
{
    public const float FieldOfView = 60f;

    /// <summary>High behind the combine, looking down along the field.</summary>
    public static readonly CameraPose Game = new(new Vector3(0f, 15f, -10f), 52f);

    /// <summary>Close and low behind the combine's right shoulder.</summary>
    public static readonly CameraPose Menu = new(new Vector3(0.9f, 2.9f, -6.2f), 11f);

    /// <summary>Over the middle of a finished field (the rig hovers above the field's corner).</summary>
    public static readonly CameraPose Overview = new(new Vector3(16f, 30f, -1.5f), 62f);

    public static GameObject Create()
    {
        var rig = new GameObject("CameraRig");
        var animator = rig.AddComponent<Animator>();
        var follow = rig.AddComponent<FolowCombine>();
        follow.Animator = animator;
        follow.offset = Vector3.Zero;

        var lens = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        lens.Transform.SetParent(rig.Transform, worldPositionStays: false);
        var camera = lens.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.FarClipPlane = 400f;
        camera.ClearColor = SkyPreset.SkyColor;

        var pose = rig.AddComponent<CameraRigPose>();
        pose.Animator = animator;
        pose.Camera = lens.Transform;
        pose.Game = Game;
        pose.Menu = Menu;
        pose.Overview = Overview;
        lens.Transform.LocalPosition = Game.Position;
        lens.Transform.LocalRotation = Game.Rotation;
        return rig;
    }
}
