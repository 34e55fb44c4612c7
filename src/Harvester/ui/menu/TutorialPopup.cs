using Acre.Core;
using Acre.Platform;
using Acre.UI;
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
