using Acre.Composition;
using PopupSystem;
using Tamblor.PopupSystem;
using TamblorTool.Ads;

namespace Autoplay;

/// <summary>
/// Reads which screen is up from the popups placed under the popups' canvas, the one on top first: an advert playing,
/// a message, the consent question, a video offer, the settings, the end-of-level screens, the menu, the level's HUD.
/// </summary>
public sealed class ScreenReader
{
    private static readonly (PopupType Type, ScreenKind Kind)[] ByPriority =
    [
        (PopupType.Message, ScreenKind.Message),
        (PopupType.GDPR, ScreenKind.Consent),
        (PopupType.RV, ScreenKind.RewardOffer),
        (PopupType.Settings, ScreenKind.Settings),
        (PopupType.Pause, ScreenKind.Paused),
        (PopupType.Lose, ScreenKind.Lose),
        (PopupType.Win, ScreenKind.Win),
        (PopupType.Main, ScreenKind.Menu),
        (PopupType.GameHUD, ScreenKind.Level),
    ];

    private readonly Dictionary<PopupType, AbstractPopupBase<PopupType>> _popups = [];
    private MainCanvas? _canvas;
    private int _seenChildren = -1;

    /// <summary>
    /// The screen up now. An advert is looked for only when <paramref name="advertExpected"/>: the ad network belongs to
    /// the game, and the bot does not wake it before the game does.
    /// </summary>
    public ScreenKind Read(bool advertExpected)
    {
        if (advertExpected && AdNetwork.Current.Playback is { IsClosed: false })
        {
            return ScreenKind.Advert;
        }

        Refresh();
        foreach (var (type, kind) in ByPriority)
        {
            if (_popups.TryGetValue(type, out var popup) && popup.IsShowed)
            {
                return kind;
            }
        }

        return ScreenKind.Waiting;
    }

    /// <summary>The popup of <paramref name="type"/> if the game has loaded it.</summary>
    public AbstractPopupBase<PopupType>? Popup(PopupType type)
    {
        Refresh();
        return _popups.GetValueOrDefault(type);
    }

    /// <summary>Picks up popups the game has placed since the last look (they are kept for the whole run).</summary>
    private void Refresh()
    {
        if (_canvas == null || _canvas.IsDestroyed)
        {
            _popups.Clear();
            _seenChildren = -1;
            _canvas = ProjectContext.HasContainer && ProjectContext.Container.TryResolve<MainCanvas>(out var canvas) ? canvas : null;
            if (_canvas == null)
            {
                return;
            }
        }

        var children = _canvas.Transform.Children;
        if (children.Count == _seenChildren)
        {
            return;
        }

        _seenChildren = children.Count;
        foreach (var child in children)
        {
            if (child.GameObject.GetComponent<AbstractPopupBase<PopupType>>() is { } popup)
            {
                _popups[popup.Type] = popup;
            }
        }
    }
}
