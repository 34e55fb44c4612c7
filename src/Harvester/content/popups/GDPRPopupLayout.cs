/*
 * Registers the builder of the consent popup, laying out its panel directly with UiKit instead of
 * PopupKit's frame and card. ConsentText is composed once, with Link wrapping the two documents'
 * names in rich-text tags whose ids come from GDPRPopup. The builder puts that text in popup.Text
 * and binds the accept button to OnAcceptClicked.
 */
using System.Numerics;
using Acre.Core;
using Acre.Rendering;
using Acre.UI;
using Popups;

namespace Content;

/// <summary>
/// The consent popup's template: a dark backdrop, and a cream panel in the middle of the screen with a hay bale, a
/// title, the consent text with its two links and the accept button.
/// </summary>
public static class GDPRPopupLayout
{
    public const string Path = "Popups/GDPRPopup";

    private const string LinkColor = "#2E7D32";

    public static readonly string ConsentText =
        "Everything in Harvester stays on this computer: your progress, your settings and a small local diary of "
        + "game moments. Nothing is sent anywhere.\n\nBefore you start, please read and accept our "
        + Link(GDPRPopup.TermsLink, "Terms of Service") + " and our " + Link(GDPRPopup.PolicyLink, "Privacy Policy") + ".";

    public static void Register() => Resources.RegisterPrefab(Path, root =>
    {
        var popup = root.AddComponent<GDPRPopup>();
        // No click listener is added to the backdrop here, unlike popups whose frame is given a
        // close handler.
        popup.DarkBackground = UiKit.Backdrop(root.Transform);

        var panel = UiKit.Element("Panel", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920f, 1120f));
        UiKit.Panel(panel, UiKit.Cream, UiKit.Bark);
        // PopupKit.Card would do this itself; a panel made by hand has to ask for it.
        PopupKit.GrowInWideWindows(panel, panel.SizeDelta);
        popup.Panel = panel.GameObject;

        // Anchored to the middle of the panel's top edge, so the negative y offsets below run
        // downwards from that edge.
        var top = new Vector2(0.5f, 1f);
        var icon = UiKit.Element("Icon", panel, top, new Vector2(0f, -130f), new Vector2(170f, 170f));
        var picture = icon.GameObject.AddComponent<Image>();
        picture.Sprite = Resources.Load<Sprite>("UI/Hay");
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;

        var title = UiKit.Label(UiKit.Element("Title", panel, top, new Vector2(0f, -285f), new Vector2(820f, 100f)), "<b>Welcome, farmer!</b>", 68f, UiKit.Bark);
        title.RaycastTarget = false;

        var body = UiKit.Element("Text", panel, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(800f, 480f));
        // Made with UiKit.Label because PopupKit.Label switches raycasts off, and this text
        // carries links to be pressed.
        popup.Text = UiKit.Label(body, ConsentText, 40f, UiKit.Ink);
        popup.Text.LineSpacing = 1.15f;

        var accept = UiKit.Element("AcceptButton", panel, new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(560f, 150f));
        UiKit.CaptionButton(accept, "<b>Accept</b>", UiKit.Meadow, UiKit.DeepMeadow).OnClick.AddListener(popup.OnAcceptClicked);
    });

    /// <summary>
    /// Both arguments go into the markup unescaped, so an id must not hold a double quote and the
    /// words must not hold a stray angle bracket.
    /// </summary>
    private static string Link(string id, string words) => $"<link=\"{id}\"><u><color={LinkColor}>{words}</color></u></link>";
}
