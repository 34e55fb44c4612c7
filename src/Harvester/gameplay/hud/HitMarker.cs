using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;
using Acre.UI;
using Tamblor.ObjectPool;

namespace Popups;

/// <summary>
/// The "-1" that rises from the combine and fades when a hit counts. It runs on unscaled time, so it plays out over a
/// level paused for the offer that follows the hit.
/// </summary>
public sealed class HitMarker : Behaviour
{
    /// <summary>Seconds the mark stays in sight.</summary>
    public const float Seconds = 0.9f;

    /// <summary>Pixels it rises over its life.</summary>
    public const float Rise = 150f;

    /// <summary>Where it starts relative to the combine on screen, in pixels.</summary>
    public static readonly Vector3 Offset = new(0f, 190f, 0f);

    private Text _text = null!;
    private IView? _combine;
    private float _age = Seconds;

    /// <summary>The "-1" label, authored with the HUD.</summary>
    public Text Text
    {
        get => _text;
        set => _text = value;
    }

    /// <summary>True while the mark is in sight.</summary>
    public bool IsShowing => _age < Seconds;

    public void Show(IView combine)
    {
        _combine = combine;
        _age = 0f;
        Place();
    }

    protected override void Awake() => _text.Enabled = false;

    protected override void LateUpdate()
    {
        if (!IsShowing)
        {
            _text.Enabled = false;
            return;
        }

        _age += Time.UnscaledDeltaTime;
        Place();
    }

    private void Place()
    {
        var t = Mathx.Clamp01(_age / Seconds);
        _text.Enabled = t < 1f;
        _text.Color = _text.Color.WithAlpha(1f - (t * t));
        var pop = t < 0.15f ? 1f + (2f * (0.15f - t)) : 1f;
        _text.Transform.LocalScale = new Vector3(pop);
        if (_combine == null || Camera.Main is not { } camera)
        {
            return;
        }

        var screen = camera.WorldToScreenPoint(_combine.WorldPosition);
        var rise = Rise * (1f - ((1f - t) * (1f - t)));
        _text.Transform.Position = new Vector3(screen.X, screen.Y + rise, 0f) + Offset;
    }
}
