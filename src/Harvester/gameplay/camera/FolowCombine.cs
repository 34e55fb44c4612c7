using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;
using Acre.Tweening;
using Events;
using Tamblor.ObjectPool;

namespace View;

/// <summary>
/// Moves the camera rig: it follows the combine at <see cref="offset"/>, glides into the game view over a second when
/// a level starts, jumps to the menu view when the menu opens, and once a level is over (the combine stopped outside
/// the menu) drifts up over the field so that its picture comes into view. Its animator blends the camera's poses from
/// "IsMenu", "isGame" and "TransitionTime".
/// </summary>
public sealed class FolowCombine : AbstractBaseView
{
    /// <summary>Seconds of the glide from the menu view into the game view.</summary>
    public const float SlowTime = 1f;

    /// <summary>How fast the rig drifts over the field after a level, per second.</summary>
    public const float EndDriftRate = 0.8f;

    /// <summary>How high above the field's origin the rig drifts after a level.</summary>
    public static readonly Vector3 EndHeight = new(0f, 15f, 0f);

    private static readonly int IsGameId = Animator.StringToHash("isGame");
    private static readonly int IsMenuId = Animator.StringToHash("IsMenu");
    private static readonly int TransitionTimeId = Animator.StringToHash("TransitionTime");

#pragma warning disable IDE1006 // the rig's authored settings keep their established names
    /// <summary>The rig's position relative to the combine, world units.</summary>
    public Vector3 offset;

    /// <summary>The follow rate: the fraction of the remaining distance covered per second.</summary>
    public float smoothSpeed = 1f;
#pragma warning restore IDE1006

    private Animator _animator = null!;
    private float _slowCameraTime;
    private bool _isMenu;

    /// <summary>The rig's animator, authored with the rig.</summary>
    public Animator Animator
    {
        get => _animator;
        set => _animator = value;
    }

    private CombineView? CombineView { get; set; }

    /// <summary>The combine followed now, if any: the camera's framing reads where it is and where its field lies.</summary>
    public CombineView? Target => Component.IsGone(CombineView) ? null : CombineView;

    /// <summary>True while the player looks at the whole field (the map key or button) during play.</summary>
    public bool IsPeeking { get; private set; }

    /// <summary>The share of the window's height the HUD covers at the top: the framing keeps the field below it.</summary>
    public float TopCover { get; private set; }

    /// <summary>The share of the window's height a hint card covers at the bottom: the framing keeps the combine above it.</summary>
    public float BottomCover { get; private set; }

    protected override void OnEnable()
    {
        EventAggregator.Add<UpdateCombineEvent>(OnUpdateCombine);
        EventAggregator.Add<ChangeGamplayState>(OnChangeGameplayState);
        EventAggregator.Add<FieldPeekEvent>(OnFieldPeek);
        EventAggregator.Add<HudCoverEvent>(OnHudCover);
        EventAggregator.Add<BottomCoverEvent>(OnBottomCover);
    }

    protected override void OnDisable()
    {
        EventAggregator.Remove<UpdateCombineEvent>(OnUpdateCombine);
        EventAggregator.Remove<ChangeGamplayState>(OnChangeGameplayState);
        EventAggregator.Remove<FieldPeekEvent>(OnFieldPeek);
        EventAggregator.Remove<HudCoverEvent>(OnHudCover);
        EventAggregator.Remove<BottomCoverEvent>(OnBottomCover);
    }

    protected override void FixedUpdate()
    {
        var combine = CombineView;
        if (Component.IsGone(combine))
        {
            return;
        }

        var dt = Time.FixedDeltaTime;
        IsPeeking &= !combine!.Stop && !_isMenu;
        _animator.SetBool(IsGameId, !combine.Stop);
        _animator.SetFloat(TransitionTimeId, _slowCameraTime);
        _slowCameraTime -= Time.DeltaTime;
        var target = combine.Transform.Position + offset;
        if (combine.Stop && !_isMenu)
        {
            Transform.Position = Mathx.Lerp(Transform.Position, combine.EndPosition + EndHeight, dt * EndDriftRate);
        }
        else if (_slowCameraTime <= 0f)
        {
            Transform.Position = Mathx.Lerp(Transform.Position, target, smoothSpeed * dt);
        }
    }

    private void OnUpdateCombine(UpdateCombineEvent e) => CombineView = e.CombineView;

    private void OnFieldPeek(FieldPeekEvent e) => IsPeeking = e.On && !_isMenu;

    private void OnHudCover(HudCoverEvent e) => TopCover = e.Top;

    private void OnBottomCover(BottomCoverEvent e) => BottomCover = e.Bottom;

    private void OnChangeGameplayState(ChangeGamplayState e)
    {
        _isMenu = e.IsMenu;
        IsPeeking = false;
        if (!Component.IsGone(CombineView))
        {
            var target = CombineView!.Transform.Position + offset;
            if (e.IsMenu)
            {
                // A glide still running from a level start would carry the rig away from the menu view.
                Tween.KillTweensOf(Transform);
                Transform.Position = target;
            }
            else
            {
                _slowCameraTime = SlowTime;
                _animator.SetFloat(TransitionTimeId, SlowTime);
                Transform.TweenPosition(target, SlowTime).SetEase(Ease.InOutCubic);
            }
        }

        _animator.SetBool(IsMenuId, e.IsMenu);
    }
}
