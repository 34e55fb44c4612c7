using Acre.Platform;
using Acre.UI;
using Events;

namespace Popups;

/// <summary>
/// The band the HUD's top bar covers: the camera is told its height whenever it changes (a new window shape, the bar
/// growing in a wide window), so the field is framed below it rather than under the caption, the hearts and the count.
/// </summary>
public sealed partial class GameHUDPopup
{
    private RectTransform? _topBar;
    private float _toldCover = -1f;

    /// <summary>The bar at the top that holds the caption, the pips and the counter, authored with the layout.</summary>
    public RectTransform? TopBar
    {
        get => _topBar;
        set => _topBar = value;
    }

    /// <summary>The share of the window's height the top bar covers now.</summary>
    public float TopCover => _topBar is { } bar && bar.GameObject.ActiveInHierarchy && Screen.Height > 0
        ? Math.Clamp((Screen.Height - bar.ScreenRect.Y) / Screen.Height, 0f, 1f)
        : 0f;

    private void TellCover()
    {
        var cover = TopCover;
        _lastCrops.TopCoverPixels = cover * Screen.Height;
        if (MathF.Abs(cover - _toldCover) > 1e-3f)
        {
            _toldCover = cover;
            EventAggregator.SendEvent(new HudCoverEvent { Top = cover });
        }
    }
}
