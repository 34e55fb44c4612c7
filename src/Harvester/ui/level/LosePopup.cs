using Acre.Composition;
using Events;
using PopupSystem;
using Tamblor.Audio;
using Tamblor.PopupSystem;

namespace Popups;

/// <summary>The end of a lost level: the combine has no hit points left; back to the menu, or the same level again by way of it.</summary>
public sealed class LosePopup : AbstractPopupBase<PopupType>
{
    [Inject]
    private RetryRequest _retry = null!;

    public override PopupType Type => PopupType.Lose;

    protected override bool IsTopMost => true;

    /// <summary>The level is lost the moment this opens: its sting plays with it.</summary>
    protected override void OnShow() => SFXManager.PlayAudio("Lose", AudioPlayMode.Overlay, 1f);

    /// <summary>The menu button: hides the popup first, so the menu's listeners find it closed, then clicks and goes.</summary>
    public void PressGoToMenu()
    {
        Hide();
        SFXManager.PlayAudio("Click", AudioPlayMode.Overlay, 1f);
        EventAggregator.SendEvent(new GoToMenuEvent());
    }

    /// <summary>The retry button: the menu road, and the menu then starts the same level again.</summary>
    public void PressRetry()
    {
        _retry.Ask();
        PressGoToMenu();
    }
}
