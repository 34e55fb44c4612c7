using System.Globalization;
using Acre.Core;
using Acre.UI;

namespace Popups;

/// <summary>
/// Tells the player, under the hearts, when a level starts with fewer hearts than full: they carry over from level to
/// level and only the menu (or a new playthrough) fills them again. The note fades after a few seconds.
/// </summary>
public sealed class CarriedHearts : Behaviour
{
    /// <summary>Seconds the note stays before it fades.</summary>
    public const float ShowSeconds = 5f;

    public const float FadeSeconds = 0.6f;

    private Text _text = null!;
    private Graphic? _plate;
    private float _left;

    /// <summary>The note's text, authored with the HUD.</summary>
    public Text Text
    {
        get => _text;
        set => _text = value;
    }

    /// <summary>The plate behind the note, authored with the HUD.</summary>
    public Graphic? Plate
    {
        get => _plate;
        set => _plate = value;
    }

    /// <summary>True while the note shows.</summary>
    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>What the note says for a level that starts with <paramref name="hearts"/> of <paramref name="maxHearts"/>.</summary>
    public static string Message(int hearts, int maxHearts) => string.Create(
        CultureInfo.InvariantCulture,
        $"{hearts} of {maxHearts} hearts carried over from the last level. The menu refills them.");

    /// <summary>A level starts with <paramref name="hearts"/> of <paramref name="maxHearts"/>: the note shows when some are missing.</summary>
    public void LevelStarts(int hearts, int maxHearts)
    {
        var carried = hearts < maxHearts && hearts > 0;
        GameObject.SetActive(carried);
        if (!carried)
        {
            return;
        }

        _text.Value = Message(hearts, maxHearts);
        _left = ShowSeconds + FadeSeconds;
        SetAlpha(1f);
    }

    protected override void Update()
    {
        _left -= Time.DeltaTime;
        if (_left <= 0f)
        {
            GameObject.SetActive(false);
            return;
        }

        SetAlpha(Math.Clamp(_left / FadeSeconds, 0f, 1f));
    }

    private void SetAlpha(float alpha)
    {
        _text.Color = _text.Color.WithAlpha(alpha);
        if (_plate != null)
        {
            _plate.Color = _plate.Color.WithAlpha(0.55f * alpha);
        }
    }
}
