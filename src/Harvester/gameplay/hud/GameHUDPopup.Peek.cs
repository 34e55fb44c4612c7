using Acre.Input;
using Acre.UI;
using Events;
using Tamblor.Audio;

namespace Popups;

/// <summary>
/// The map: a button at the top right and the M (or Tab) key switch the camera to the whole field from above and back,
/// so the last crops can be found at a glance: once few stand they are ringed there, and the button lights up
/// and reads "BACK" while the map is on. It goes back to the combine by itself when play stops, and the button goes
/// with the pause button while nothing drives.
/// </summary>
public sealed partial class GameHUDPopup
{
    private bool _peeking;
    private Button? _mapButton;
    private FieldMarks? _fieldMarks;

    /// <summary>The rings over the crops still standing, shown on the map, authored with the layout.</summary>
    public FieldMarks? FieldMarks
    {
        get => _fieldMarks;
        set => _fieldMarks = value;
    }

    /// <summary>The map button, authored with the layout.</summary>
    public Button? MapButton
    {
        get => _mapButton;
        set => _mapButton = value;
    }

    /// <summary>The map button's look while the combine is shown, authored with the layout.</summary>
    public ButtonLook MapLook { get; set; }

    /// <summary>The map button's look while the map is on, authored with the layout.</summary>
    public ButtonLook BackLook { get; set; }

    /// <summary>True while the whole field is shown.</summary>
    public bool IsPeeking => _peeking;

    /// <summary>A level of <paramref name="total"/> crops starts: the map rings its crops once few of them are left.</summary>
    public void SetCropTotal(int total)
    {
        if (_fieldMarks != null)
        {
            _fieldMarks.Total = total;
        }
    }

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
        _fieldMarks?.SetOn(on);
        LightMapButton(on);
        EventAggregator.SendEvent(new FieldPeekEvent { On = on });
    }

    /// <summary>The button shows the map's state: sky blue "MAP" to look, lit straw "BACK" to return.</summary>
    private void LightMapButton(bool on)
    {
        if (_mapButton == null)
        {
            return;
        }

        var look = on ? BackLook : MapLook;
        if (_mapButton.TargetGraphic is Image plate)
        {
            plate.Color = look.Fill;
            plate.OutlineColor = look.Edge;
        }

        if (_mapButton.GetComponentInChildren<Text>() is { } caption)
        {
            caption.Value = look.Caption;
            caption.OutlineColor = look.Edge;
        }
    }
}
