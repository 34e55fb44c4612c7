using Acre.Core;
using Acre.Platform;
using Acre.UI;
using Events;
using PopupSystem;
using Tamblor.ObjectPool;
using Tamblor.PopupSystem;

namespace Popups;

/// <summary>
/// The first steering hint. Shown with the combine view at the start of a level until the player has once driven the
/// combine, it tells how to steer with the device the player used last, leaves the screen free to steer on, and closes
/// itself as soon as the combine moves; from then on it is never shown again.
/// </summary>
public sealed class TutorialPopup : AbstractPopupBase<PopupType>
{
    /// <summary>The preference that records that the player has steered once.</summary>
    public const string SteeredKey = "steering_hint_done";

    /// <summary>How far the combine must have moved, world units, to count as steered.</summary>
    public const float MovedDistance = 0.5f;

    private Text _hint = null!;
    private RectTransform? _card;
    private IView? _combine;
    private System.Numerics.Vector3 _start;

    public override PopupType Type => PopupType.Tutorial;

    /// <summary>True until the player has once driven a combine.</summary>
    public static bool IsWanted => PlayerPrefs.GetInt(SteeredKey, 0) == 0;

    /// <summary>The hint's text, authored with the layout.</summary>
    public Text Hint
    {
        get => _hint;
        set => _hint = value;
    }

    /// <summary>The card the hint stands on, authored with the layout; the camera keeps the combine above it.</summary>
    public RectTransform? Card
    {
        get => _card;
        set => _card = value;
    }

    /// <summary>How high the card reaches from the window's bottom, in its canvas's units, once it has come in.</summary>
    public float CardTop { get; set; }

    public static string HintText(SteeringInput input) => input switch
    {
        SteeringInput.Keys => "Steer with <b>W A S D</b> or the <b>arrow keys</b>",
        SteeringInput.Stick => "Steer with the <b>left stick</b>",
        _ => "<b>Press and drag</b> anywhere to steer",
    };

    protected override void OnShow(object? args)
    {
        _combine = args as IView;
        _start = _combine?.WorldPosition ?? default;
        _hint.Value = HintText(SteeringInputTracker.LastUsed);
        base.OnShow(args);
        TellCover(true);
    }

    protected override void OnHide()
    {
        TellCover(false);
        base.OnHide();
    }

    // From the canvas's scale, not the card's own rect: the card slides in, and the camera should not swing with it.
    private void TellCover(bool shown)
    {
        var scale = _card?.Parent is RectTransform panel ? panel.LossyScale.Y : 0f;
        var cover = shown && Screen.Height > 0 ? Math.Clamp(CardTop * scale / Screen.Height, 0f, 1f) : 0f;
        EventAggregator?.SendEvent(new BottomCoverEvent { Bottom = cover });
    }

    protected override void Update()
    {
        if (!IsShowed)
        {
            return;
        }

        _hint.Value = HintText(SteeringInputTracker.LastUsed);
        if (_combine != null && System.Numerics.Vector3.Distance(_combine.WorldPosition, _start) >= MovedDistance)
        {
            PlayerPrefs.SetInt(SteeredKey, 1);
            Hide();
        }
    }
}
