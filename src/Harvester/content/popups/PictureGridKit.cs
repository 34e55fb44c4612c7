/*
 * Builds the grid of picture tiles and the pager that the album and own-fields popups share. Grid
 * places the tiles and returns them in reading order, with Tile assembling each one and wiring its
 * button to a PictureTile. Pager only reports a direction through its callback; keeping the page
 * number and its limits is left to the caller.
 */
using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.UI;
using Popups;

namespace Content;

/// <summary>The picture grids of the own-fields and album popups: rows of tiles and a pager under them.</summary>
internal static class PictureGridKit
{
    public static readonly Vector2 TileSize = new(280f, 300f);

    /// <summary>Tiles <paramref name="columns"/> wide and <paramref name="rows"/> high, centred at <paramref name="centre"/>, <paramref name="pitch"/> apart.</summary>
    public static List<PictureTile> Grid(Transform parent, int columns, int rows, Vector2 centre, Vector2 pitch, Vector2 tileSize)
    {
        var tiles = new List<PictureTile>(columns * rows);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                // Offsets are counted from the middle of the grid, and y grows upwards, so row 0
                // is the top one. Four columns with a pitch of 235 land at -352.5, -117.5, 117.5
                // and 352.5; dividing by 2f keeps the half steps that an even count needs.
                var at = centre + new Vector2((column - ((columns - 1) / 2f)) * pitch.X, (((rows - 1) / 2f) - row) * pitch.Y);
                // The count is read before the tile is added, so names run from Tile0 and match
                // the list's indexes, left to right and then down.
                tiles.Add(Tile(parent, "Tile" + tiles.Count, at, tileSize));
            }
        }

        return tiles;
    }

    /// <summary>The arrows and page number under a grid; the arrows call <paramref name="turn"/> with -1 or 1.</summary>
    public static (Button Previous, Text Page, Button Next) Pager(Transform parent, float y, Action<int> turn)
    {
        var previous = PopupKit.Button(parent, "PreviousPage", "<b><</b>", PopupKit.Sun, PopupKit.DeepSun, new Vector2(-170f, y), new Vector2(120f, 100f), () => turn(-1), out _);
        var next = PopupKit.Button(parent, "NextPage", "<b>></b>", PopupKit.Sun, PopupKit.DeepSun, new Vector2(170f, y), new Vector2(120f, 100f), () => turn(1), out _);
        var page = PopupKit.Label(parent, "Page", "1/1", 48f, new Vector2(0f, y), new Vector2(200f, 100f));
        return (previous, page, next);
    }

    private static PictureTile Tile(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var rect = PopupKit.At(name, parent, at, size);
        var back = UiKit.Panel(rect, Color.White, UiKit.Bark.WithAlpha(0.45f), radius: 28f);
        back.ShadowOffset = new Vector2(0f, -6f);
        back.ShadowSoftness = 14f;
        var button = rect.GameObject.AddComponent<Button>();

        // The picture sits 24 above centre to leave a strip for the caption. In a 280 × 300 tile
        // it is 244 × 216 and ends at y = -84, while the caption's box starts at -95.
        var picture = PopupKit.At("Picture", rect, new Vector2(0f, 24f), new Vector2(size.X - 36f, size.Y - 84f)).GameObject.AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var caption = PopupKit.Label(rect, "Caption", string.Empty, 30f, new Vector2(0f, (-size.Y / 2f) + 30f), new Vector2(size.X - 20f, 50f));
        caption.Ellipsis = true;
        // Shares the picture's centre and nearly its size, so a note is written over the picture's
        // area and not below it.
        var note = PopupKit.Label(rect, "Note", string.Empty, PictureTile.NoteSize, new Vector2(0f, 24f), new Vector2(size.X - 30f, size.Y - 90f));
        note.Color = PictureTile.NoteColor;

        var tile = new PictureTile(button, picture, caption, note);
        button.OnClick.AddListener(tile.Click);
        return tile;
    }
}
