using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.UI;

namespace Popups;

/// <summary>
/// "WRECKED!" across the middle of the level while a wrecked combine waits for its second chance, so the stopped
/// level reads as a wreck rather than a hang: it pops in, then breathes until the offer comes.
/// </summary>
public sealed class WreckedBanner : Behaviour
{
    /// <summary>Seconds the pop-in takes.</summary>
    public const float PopSeconds = 0.35f;

    private Text _text = null!;
    private float _age;

    /// <summary>The title, authored with the HUD.</summary>
    public Text Text
    {
        get => _text;
        set => _text = value;
    }

    /// <summary>True while the banner shows.</summary>
    public bool IsShown => GameObject.ActiveSelf;

    public void SetOn(bool on)
    {
        if (IsDestroyed || on == IsShown)
        {
            return;
        }

        GameObject.SetActive(on);
        _age = 0f;
        Scale();
    }

    protected override void Update()
    {
        _age += Time.UnscaledDeltaTime;
        Scale();
    }

    private void Scale()
    {
        var t = Mathx.Clamp01(_age / PopSeconds);

        // Overshoots a little on the way in, then a slow breath.
        var pop = t < 1f ? Mathx.Lerp(0.4f, 1f, 1f - ((1f - t) * (1f - t))) + (0.15f * MathF.Sin(t * MathF.PI)) : 1f + (0.03f * MathF.Sin((_age - PopSeconds) * 3f));
        _text.Transform.LocalScale = new Vector3(pop);
    }
}
