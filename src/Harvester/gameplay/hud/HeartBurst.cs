using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.UI;

namespace Popups;

/// <summary>A lost heart pops: a copy of it swells and fades over the pip, on unscaled time.</summary>
public sealed class HeartBurst : Behaviour
{
    public const float Seconds = 0.45f;

    public const float GrowTo = 1.9f;

    private Image _image = null!;
    private float _age = Seconds;

    /// <summary>The heart copy, authored with the pip.</summary>
    public Image Image
    {
        get => _image;
        set => _image = value;
    }

    public bool IsPlaying => _age < Seconds;

    public void Play()
    {
        _age = 0f;
        Apply();
    }

    protected override void Awake() => _image.Enabled = false;

    protected override void LateUpdate()
    {
        if (IsPlaying)
        {
            _age += Time.UnscaledDeltaTime;
            Apply();
        }
    }

    protected override void OnDisable()
    {
        _age = Seconds;
        _image.Enabled = false;
        _image.Transform.LocalScale = Vector3.One;
    }

    private void Apply()
    {
        var t = Mathx.Clamp01(_age / Seconds);
        _image.Enabled = t < 1f;
        _image.Color = _image.Color.WithAlpha(1f - t);
        // Back to its size once over: the row measures its pips by what they cover, and a swollen copy would push them apart.
        _image.Transform.LocalScale = t < 1f ? new Vector3(1f + ((GrowTo - 1f) * t)) : Vector3.One;
    }
}
