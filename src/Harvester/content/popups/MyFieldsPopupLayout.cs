/*
 * Registers a builder under Path that adds MyFieldsPopup to the root, builds the card and gives
 * the popup the texts, tiles and pager controls it works with. The component is created first
 * because the backdrop, pager and buttons are bound to its methods.
 */
using System.Numerics;
using Acre.Core;
using Popups;

namespace Content;

/// <summary>The own-fields popup's template: where pictures go, a page of nine thumbnails, a pager, the folder and close buttons.</summary>
public static class MyFieldsPopupLayout
{
    public const string Path = "Popups/MyFieldsPopup";

    public static void Register() => Resources.RegisterPrefab(Path, root =>
    {
        var popup = root.AddComponent<MyFieldsPopup>();
        var panel = PopupKit.Frame(popup, popup.HandleCloseButton);
        var card = PopupKit.Card(panel, new Vector2(1000f, 1640f), "My fields");
        popup.Hint = PopupKit.Label(card, "Hint", string.Empty, 34f, new Vector2(0f, 640f), new Vector2(900f, 110f));
        popup.Tiles.AddRange(PictureGridKit.Grid(card, 3, 3, new Vector2(0f, 40f), new Vector2(310f, 330f), PictureGridKit.TileSize));
        // Shares the grid's centre at (0, 40), so the text and the tiles overlap if both are
        // shown.
        popup.Empty = PopupKit.Label(card, "Empty", MyFieldsPopup.EmptyText, 44f, new Vector2(0f, 40f), new Vector2(820f, 400f));
        (popup.PreviousPage, popup.PageText, popup.NextPage) = PictureGridKit.Pager(card, -520f, popup.TurnPage);
        // Centres at -230 and 230 with a width of 420 leave a gap of 40 between the two buttons.
        PopupKit.Button(card, "OpenFolder", "<b>Open folder</b>", UiKit.Meadow, UiKit.DeepMeadow, new Vector2(-230f, -680f), new Vector2(420f, 130f), popup.OpenFolder, out _);
        PopupKit.Button(card, "CloseButton", "<b>Close</b>", PopupKit.Sky, PopupKit.DeepSky, new Vector2(230f, -680f), new Vector2(420f, 130f), popup.HandleCloseButton, out _);
    });
}
