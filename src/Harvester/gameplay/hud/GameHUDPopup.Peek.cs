using Acre.Input;
using Acre.UI;
using Events;
using Tamblor.Audio;

namespace Popups;

/// <summary>
/// The map: a button at the top right and the M (or Tab) key switch the camera to the whole field from above and back,
/// so the last crops can be found at a glance. It goes back to the combine by itself when play stops.
/// </summary>
public sealed partial class GameHUDPopup
{
    private bool _peeking;
    private Button? _mapButton;

    /// <summary>The map button, authored with the layout.</summary>
    public Button? MapButton
    {
        get => _mapButton;
        set => _mapButton = value;
    }

    /// <summary>True while the whole field is shown.</summary>
    public bool IsPeeking => _peeking;

    /// <summary>The map button and key: the whole field from above, or back to the combine.</summary>
    public void PressMap()
    {
        SFXManager.PlayAudio("Click", AudioPlayMode.Overlay, 1f);
        SetPeek(!_peeking);
    }

    private void ReadMapKeys()
    {
        if (Input.GetKeyDown(Key.M) || Input.GetKeyDown(Key.Tab))
        {
            PressMap();
        }
    }

    private void SetPeek(bool on)
    {
        _peeking = on;
        EventAggregator.SendEvent(new FieldPeekEvent { On = on });
    }
}
