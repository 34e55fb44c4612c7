/*
 * Registers a builder under Path that puts an AlbumPopup on the root it is given and then hands
 * that component the controls it works with. The component comes first because its own methods are
 * the handlers for the backdrop, the pager and the buttons. The large view is built last, as a
 * child of the card and of the same size, so that it lies over the grid and the Close button.
 */
using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.UI;
using Popups;

namespace Content;

/// <summary>The album's template: a page of twelve pictures, a pager, a close button, and the large view over them.</summary>
public static class AlbumPopupLayout
{
    public const string Path = "Popups/AlbumPopup";

    public static void Register() => Resources.RegisterPrefab(Path, root =>
    {
        var popup = root.AddComponent<AlbumPopup>();
        var panel = PopupKit.Frame(popup, popup.HandleCloseButton);
        var card = PopupKit.Card(panel, new Vector2(1000f, 1500f), "Album");
        popup.Tiles.AddRange(PictureGridKit.Grid(card, 4, 3, new Vector2(0f, 130f), new Vector2(235f, 290f), new Vector2(215f, 270f)));
        (popup.PreviousPage, popup.PageText, popup.NextPage) = PictureGridKit.Pager(card, -440f, popup.TurnPage);
        PopupKit.Button(card, "CloseButton", "<b>Close</b>", PopupKit.Sky, PopupKit.DeepSky, new Vector2(0f, -610f), new Vector2(460f, 130f), popup.HandleCloseButton, out _);

        // The large view covers the card; a tap anywhere on it goes back to the grid.
        var large = PopupKit.At("Large", card, Vector2.Zero, new Vector2(1000f, 1500f));
        UiKit.Panel(large, UiKit.Cream, UiKit.Bark);
        var back = large.GameObject.AddComponent<Button>();
        // White tints and a scale of 1 keep this card-sized button from changing colour or
        // shrinking when touched.
        back.HighlightedColor = Color.White;
        back.PressedColor = Color.White;
        back.PressedScale = 1f;
        back.OnClick.AddListener(popup.CloseLarge);
        popup.Large = large.GameObject;
        popup.LargeTitle = PopupKit.Label(large, "Title", string.Empty, 64f, new Vector2(0f, 620f), new Vector2(900f, 110f));
        popup.LargeTitle.Ellipsis = true;
        popup.LargePicture = PopupKit.At("Picture", large, new Vector2(0f, 60f), new Vector2(880f, 880f)).GameObject.AddComponent<Image>();
        popup.LargePicture.PreserveAspect = true;
        // The picture must let the pointer through to the button behind it; the labels already do,
        // since PopupKit.Label turns their raycasts off.
        popup.LargePicture.RaycastTarget = false;
        popup.LargeRecord = PopupKit.Label(large, "Record", string.Empty, 48f, new Vector2(0f, -470f), new Vector2(900f, 90f));
        PopupKit.Label(large, "Back", "Tap to go back", 36f, new Vector2(0f, -600f), new Vector2(900f, 70f)).Color = UiKit.Bark;
        // Hidden from the start, so the album opens on its grid.
        large.GameObject.SetActive(false);
    });
}
