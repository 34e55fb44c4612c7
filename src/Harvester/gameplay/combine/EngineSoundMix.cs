using Acre.Composition;
using Acre.Core;
using PopupSystem;
using RV;
using Tamblor.Events;
using Tamblor.PopupSystem;

namespace View;

/// <summary>
/// The engine's place in the mix, settled every frame: at full level while the player drives; ducked while the
/// combine stands (the menu, the win sequence, a lost level) or a popup covers the level; held while an ad video plays.
/// The game's own pause holds it through the listener, like every loop.
/// </summary>
public sealed class EngineSoundMix : ITickable
{
    private static readonly Predicate<PopupType> CoversTheLevel = static type => type is not (PopupType.GameHUD or PopupType.Tutorial);

    private readonly PopupManager<PopupType> _popupManager;
    private readonly AdsFacade _adsFacade;
    private CombineView? _combine;

    public EngineSoundMix(EventAggregator eventAggregator, PopupManager<PopupType> popupManager, AdsFacade adsFacade)
    {
        _popupManager = popupManager;
        _adsFacade = adsFacade;
        eventAggregator.Add<UpdateCombineEvent>(e => _combine = e.CombineView);
    }

    public void Tick()
    {
        if (Component.IsGone(_combine) || _combine!.EngineSound is not { } engine)
        {
            return;
        }

        engine.Ducked = _combine.Stop || _popupManager.IsAnyPopupShowed(CoversTheLevel);
        var held = _adsFacade.IsVideoOpen;
        if (held != engine.IsPaused)
        {
            if (held)
            {
                engine.Pause();
            }
            else
            {
                engine.UnPause();
            }
        }
    }
}
