using Acre.Input;
using Acre.Mathematics;
using Acre.UI;
using Events;
using Tamblor.Audio;

namespace Popups;

/// <summary>
/// The map: a button at the top right and the M (or Tab) key switch the camera to the whole field from above and back,
/// so the last crops can be found at a glance: the crops still standing are ringed there, and the button lights up
/// and reads "BACK" while the map is on. It goes back to the combine by itself when play stops, and the button goes
/// with the pause button while nothing drives.
/// </summary>
public sealed partial class GameHUDPopup
{
    private const string MapCaption = "<b>MAP</b>";
    private const string BackCaption = "<b>BACK</b>";

    private bool _peeking;
    private Button? _mapButton;
    private FieldMarks? _fieldMarks;

    /// <summary>The map button's fill and edge while the map is off, and while it is on (lit), authored with the layout.</summary>
    public (Color Fill, Color Edge) MapOff { get; set; }

    public (Color Fill, Color Edge) MapOn { get; set; }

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

        var (fill, edge) = on ? MapOn : MapOff;
        if (_mapButton.TargetGraphic is Image plate)
        {
            plate.Color = fill;
            plate.OutlineColor = edge;
        }

        if (_mapButton.GetComponentInChildren<Text>() is { } caption)
        {
            caption.Value = on ? BackCaption : MapCaption;
            caption.OutlineColor = edge;
        }
    }
}
