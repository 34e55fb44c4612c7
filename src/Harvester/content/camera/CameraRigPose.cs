using System.Numerics;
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

    /// <summary>How fast the player's look at the whole field comes in and goes, per second.</summary>
    public const float PeekRate = 3f;

    /// <summary>How fast the lead follows a change of the combine's way, per second.</summary>
    public const float LeadRate = 1.5f;

    /// <summary>How fast the room kept above a card at the bottom comes and goes, shares of the window's height per second.</summary>
    public const float CardRate = 0.4f;

    private float _overview;
    private float _peek;
    private Vector2 _travel;
    private Vector3? _lastCombine;
    private CameraPose _framed;
    private float _bottomCover;

    public Animator Animator { get; set; } = null!;

    /// <summary>The camera, on a child of the rig.</summary>
    public Camera Camera { get; set; } = null!;

    public CameraPose Game { get; set; }

    public CameraPose Menu { get; set; }

    public CameraPose Overview { get; set; }

    /// <summary>The map's angle and lens: fitted to the whole field while the player looks at it.</summary>
    public CameraPose Map { get; set; }

    /// <summary>The follow component beside it on the rig: the combine it follows and whether the player peeks at the field.</summary>
    public View.FolowCombine? Follow { get; set; }

    /// <summary>The pose the animator's parameters ask for now, given how far the overview has come in.</summary>
    public CameraPose Current
    {
        get
        {
            var menu = Animator.GetBool(IsMenuId) ? 1f : Smooth(Animator.GetFloat(TransitionTimeId));
            var overview = MathF.Max(Smooth(_overview), Smooth(_peek));
            return CameraPose.Lerp(CameraPose.Lerp(_framed, OverviewFromRig(), overview), Menu, menu);
        }
    }

    protected override void LateUpdate()
    {
        var inMenu = Animator.GetBool(IsMenuId);
        var target = inMenu || Animator.GetBool(IsGameId) ? 0f : 1f;
        _overview = inMenu ? 0f : Mathx.MoveTowards(_overview, target, Time.DeltaTime * Animator.Speed * OverviewRate);
        _peek = inMenu ? 0f : Mathx.MoveTowards(_peek, Follow is { IsPeeking: true } ? 1f : 0f, Time.UnscaledDeltaTime * PeekRate);
        _framed = Framed();
        var pose = Current;
        Camera.Transform.LocalPosition = pose.Position;
        Camera.Transform.LocalRotation = pose.Rotation;
        Camera.FieldOfView = pose.FieldOfView;
        Camera.DetailScale = pose.Detail;
    }

    /// <summary>The game pose fitted to the window, led the way the combine drives.</summary>
    private CameraPose Framed()
    {
        if (Follow?.Target is not { } combine)
        {
            _lastCombine = null;
            return Game;
        }

        var at = combine.Transform.Position;
        if (_lastCombine is { } last && Time.DeltaTime > 0f)
        {
            var step = at - last;

            // A jump to another field's start is no way of driving.
            var velocity = step.Length() < 2f ? new Vector2(step.X, step.Z) / (Time.DeltaTime * View.CombineView.MaxSpeed) : Vector2.Zero;
            _travel = Vector2.Lerp(_travel, velocity, Mathx.Clamp01(Time.DeltaTime * LeadRate));
        }

        _lastCombine = at;
        var rig = Transform.Position;

        // The steering hint goes as the combine first moves: the view eases down to the combine rather than jumping.
        _bottomCover = Mathx.MoveTowards(_bottomCover, Follow.BottomCover, Time.DeltaTime * CardRate);
        return CameraFraming.Fit(Game, CameraFraming.Aspect, new ScreenCover(Follow.TopCover, _bottomCover), FieldFromRig(combine), new Vector2(at.X - rig.X, at.Z - rig.Z), _travel);
    }

    /// <summary>
    /// The overview, from wherever the rig is: over a finished field the rig has drifted above the field's corner, where
    /// the overview pose is authored; while the combine still drives, the map shows the whole field from above the rig.
    /// </summary>
    private CameraPose OverviewFromRig()
    {
        if (Follow?.Target is not { } combine || _peek <= 0f || Smooth(_peek) <= Smooth(_overview))
        {
            return Overview;
        }

        return CameraFraming.FitWhole(Map, CameraFraming.Aspect, Follow.TopCover, FieldFromRig(combine));
    }

    /// <summary>The ground the combine's field grows on, relative to the rig; a field built without bounds is its whole square.</summary>
    private Rect FieldFromRig(View.CombineView combine)
    {
        var bounds = combine.FieldBounds;
        if (bounds.Width <= 0f || bounds.Height <= 0f)
        {
            bounds = new Rect(combine.EndPosition.X, combine.EndPosition.Z, LevelOneLayout.FieldSize, LevelOneLayout.FieldSize);
        }

        var rig = Transform.Position;
        return bounds with { X = bounds.X - rig.X, Y = bounds.Y - rig.Z };
    }

    private static float Smooth(float t)
    {
        t = Mathx.Clamp01(t);
        return t * t * (3f - (2f * t));
    }
}
