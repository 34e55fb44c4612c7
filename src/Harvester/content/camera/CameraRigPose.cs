using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content;

/// <summary>
/// Plays the camera rig's animator: "IsMenu" holds the close, low menu pose; "TransitionTime" (one second, counting down
/// from a level's start) blends it into the high game pose; and once the combine stops outside the menu ("isGame"
/// off) the camera rises into an overview of the field so its picture comes into view.
/// </summary>
public sealed class CameraRigPose : Behaviour
{
    public static readonly int IsGameId = Animator.StringToHash("isGame");
    public static readonly int IsMenuId = Animator.StringToHash("IsMenu");
    public static readonly int TransitionTimeId = Animator.StringToHash("TransitionTime");

    /// <summary>How fast the overview comes in and goes again, per second.</summary>
    public const float OverviewRate = 0.8f;

    private float _overview;

    public Animator Animator { get; set; } = null!;

    /// <summary>The camera, on a child of the rig.</summary>
    public Camera Camera { get; set; } = null!;

    public CameraPose Game { get; set; }

    public CameraPose Menu { get; set; }

    public CameraPose Overview { get; set; }

    /// <summary>The pose the animator's parameters ask for now, given how far the overview has come in.</summary>
    public CameraPose Current
    {
        get
        {
            var menu = Animator.GetBool(IsMenuId) ? 1f : Smooth(Animator.GetFloat(TransitionTimeId));
            return CameraPose.Lerp(CameraPose.Lerp(Game, Overview, Smooth(_overview)), Menu, menu);
        }
    }

    protected override void LateUpdate()
    {
        var inMenu = Animator.GetBool(IsMenuId);
        var target = inMenu || Animator.GetBool(IsGameId) ? 0f : 1f;
        _overview = inMenu ? 0f : Mathx.MoveTowards(_overview, target, Time.DeltaTime * Animator.Speed * OverviewRate);
        var pose = Current;
        Camera.Transform.LocalPosition = pose.Position;
        Camera.Transform.LocalRotation = pose.Rotation;
        Camera.FieldOfView = pose.FieldOfView;
        Camera.DetailScale = pose.Detail;
    }

    private static float Smooth(float t)
    {
        t = Mathx.Clamp01(t);
        return t * t * (3f - (2f * t));
    }
}
