using System.Numerics;
using Acre.Core;
using Acre.Rendering;
using Acre.Tweening;
using Acre.UI;
using Events;
using Tamblor.Audio;

namespace Popups;

/// <summary>
/// The HUD's answer to harvesting: the cutting loop swells, fades and brightens with the rate of cutting (a wide
/// header cutting a broad swath sounds fuller than a narrow one nibbling at an edge), and every bale thrown out of the
/// combine thumps and flies in an arc up to the bale counter, which pops as it lands.
/// </summary>
public sealed partial class GameHUDPopup
{
    public const string CuttingSound = "Cutting";
    public const string BaleSound = "Bale";

    /// <summary>Crops a second at which the cutting loop plays at its full volume and brightest: the widest header in a full swath.</summary>
    private const float FullCuttingRate = 300f;

    /// <summary>The cutting loop's pitch at a trickle of cutting and at the full rate: more crops, a busier, brighter rustle.</summary>
    private const float DullPitch = 0.82f;
    private const float BrightPitch = 1.12f;

    /// <summary>Crops a second at which the chaff sprays its fullest.</summary>
    private const float FullChaffCuttingRate = 120f;

    /// <summary>Chaff particles a second at the full rate of cutting.</summary>
    private const float FullChaffRate = 90f;

    private const float BaleFlight = 0.7f;

    private RectTransform? _counter;
    private int? _remaining;
    private int _cutThisFrame;
    private float _cuttingRate;
    private float _cuttingVolume;
    private ParticleSystem? _chaff;

    /// <summary>The bale counter's plate, where flying bales land.</summary>
    public RectTransform? Counter
    {
        get => _counter;
        set => _counter = value;
    }

    /// <summary>Crops a second being cut now, smoothed over a few frames.</summary>
    public float CuttingRate => _cuttingRate;

    /// <summary>A bale was thrown: it thumps, and its picture flies from the combine to the counter.</summary>
    public void FlyBale()
    {
        SFXManager.PlayAudio(BaleSound, AudioPlayMode.Overlay, 1f);
        if (_counter == null || _combine == null || Camera.Main is not { } camera)
        {
            return;
        }

        var screen = camera.WorldToScreenPoint(_combine.WorldPosition);
        var from = new Vector2(screen.X, screen.Y);
        var to = _counter.ScreenRect.Center;
        var rect = new RectTransform();
        _ = new GameObject("FlyingBale", rect);
        rect.SetParent(_hayTransform.Parent, worldPositionStays: false);
        rect.SizeDelta = new Vector2(110f, 110f);
        var icon = rect.GameObject.AddComponent<Image>();
        (icon.Sprite, icon.PreserveAspect, icon.RaycastTarget) = (Resources.Load<Sprite>("UI/Hay"), true, false);

        // Up and over: the arc's top stands above the higher end, so it reads as a throw.
        var top = new Vector2((from.X + to.X) / 2f, MathF.Max(from.Y, to.Y) + (0.25f * MathF.Abs(to.Y - from.Y)) + 80f);
        Tween.To(() => 0f, t => FlyTo(rect, from, top, to, t), 1f, BaleFlight)
            .SetEase(Ease.InOutQuad)
            .SetTarget(rect)
            .OnComplete(() =>
            {
                GameObject.Destroy(rect.GameObject);
                PopCounter();
            });
    }

    /// <summary>The spray behind the header of the combine being played throws chaff in step with the cutting.</summary>
    private void UpdateChaff(float level)
    {
        if (_combine == null)
        {
            return;
        }

        if (_chaff == null || _chaff.IsDestroyed || _chaff.Transform.Parent != _combine.Transform)
        {
            _chaff = Content.Models.ChaffSpray.On(_combine.Transform);
        }

        _chaff.EmissionRate = _listening ? FullChaffRate * level : 0f;
    }

    private static void FlyTo(RectTransform rect, Vector2 from, Vector2 top, Vector2 to, float t)
    {
        var u = 1f - t;
        var point = (u * u * from) + (2f * u * t * top) + (t * t * to);
        rect.Position = new Vector3(point, 0f);
        var scale = 1.25f - (0.55f * t);
        rect.LocalScale = new Vector3(scale, scale, 1f);
    }

    private void PopCounter()
    {
        if (_counter == null || _counter.IsDestroyed)
        {
            return;
        }

        Tween.KillTweensOf(_counter);
        _counter.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        _counter.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
    }

    private void StartCuttingLoop()
    {
        (_remaining, _cutThisFrame, _cuttingRate, _cuttingVolume) = (null, 0, 0f, 0f);
        SFXManager.PlayAudioLoop(CuttingSound, forceRestart: true);
        _cuttingVolume = SFXManager.GetLoopedAudioSource(CuttingSound)?.Volume ?? 0f;
        UpdateCutting();
    }

    private void StopCuttingLoop()
    {
        SFXManager.StopAudioLoop(CuttingSound);
        _cuttingRate = 0f;
    }

    private void OnCropCollected(CropCollected e)
    {
        if (_remaining is { } before && e.TotalCount < before)
        {
            _cutThisFrame += before - e.TotalCount;
        }

        _remaining = e.TotalCount;
    }

    /// <summary>Once a frame: the rate of cutting eases towards this frame's, and the loop's volume follows it.</summary>
    private void UpdateCutting()
    {
        var dt = Time.DeltaTime;
        if (dt > 0f)
        {
            var ease = 1f - MathF.Exp(-dt * 5f);
            _cuttingRate += ((_cutThisFrame / dt) - _cuttingRate) * ease;
        }

        _cutThisFrame = 0;
        var level = Math.Clamp(_cuttingRate / FullCuttingRate, 0f, 1f);

        // Heard loudness grows with the root of the rate, so a narrow header is quieter but never drops out.
        var fullness = MathF.Sqrt(level);
        if (SFXManager.GetLoopedAudioSource(CuttingSound) is { } loop)
        {
            loop.Volume = _cuttingVolume * fullness;
            loop.Pitch = DullPitch + ((BrightPitch - DullPitch) * fullness);
        }

        UpdateChaff(Math.Clamp(_cuttingRate / FullChaffCuttingRate, 0f, 1f));
    }
}
