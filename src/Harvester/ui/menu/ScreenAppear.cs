using System.Numerics;
using Acre.Core;
using Acre.Tweening;

namespace Popups;

/// <summary>
/// Pops a screen's content in whenever it is switched on: it grows from <see cref="FromScale"/> to its full size with a
/// slight overshoot. Popups switch their panel on to show, so every show plays it.
/// </summary>
public sealed class ScreenAppear : Behaviour
{
    private Tween? _tween;

    /// <summary>The content's scale when it appears, relative to its full size.</summary>
    public float FromScale { get; set; } = 0.85f;

    /// <summary>Seconds the content takes to reach its full size.</summary>
    public float Duration { get; set; } = 0.25f;

    /// <summary>The content is still growing in: its buttons are not yet where a player would press them.</summary>
    public bool IsAppearing => _tween is { IsActive: true };

    protected override void OnEnable()
    {
        _tween?.Kill();
        Transform.LocalScale = new Vector3(FromScale);
        _tween = Transform.TweenScale(1f, Duration).SetEase(Ease.OutBack).SetUnscaled();
    }

    protected override void OnDisable()
    {
        _tween?.Kill();
        _tween = null;
        Transform.LocalScale = Vector3.One;
    }
}
