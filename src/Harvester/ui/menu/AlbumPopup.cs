/*
 * Builds a list of items each time the popup opens, numbered levels first and own fields after
 * them, and shows it one page at a time on a fixed set of reused tiles. Opening and page turning
 * both end in Fill, which works out from the page index what each tile shows and asks the album
 * whether that item has a page. Only items with a page get a tap action, which leads to Open and
 * the large view. Tiles and the other view properties must be set before the popup is shown.
 */
using System.Globalization;
using Acre.Composition;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;
using Acre.UI;
using Data;
using OwnFields;
using PopupSystem;
using Tamblor.Audio;
using Tamblor.PopupSystem;

namespace Popups;

/// <summary>
/// The album of uncovered pictures: every level of the order (the ones not won yet as silhouettes with their number),
/// then every own field won. A tap on a won picture opens it large with the level's best time and fewest hits.
/// </summary>
public sealed class AlbumPopup : AbstractPopupBase<PopupType>
{
    public const string ArtPath = "LevelsArt/ArtLevel";
    /// <summary>Size of a level number over its silhouette.</summary>
    public const float NumberSize = 72f;

    public const string RecordFormat = "Best time <b>{0}</b>    Fewest hits <b>{1}</b>";

    private readonly List<Item> _items = [];
    /// <summary>
    /// Keyed by item id and kept when the popup is shown again, so a shape is made once per id;
    /// OnShow clears only the items.
    /// </summary>
    private readonly Dictionary<string, Sprite> _silhouettes = [];
    private int _page;

    [Inject]
    private Album _album = null!;

    [Inject]
    private LevelGroupsSetupData _levels = null!;

    [Inject]
    private OwnFieldAlbum _ownPictures = null!;

    public override PopupType Type => PopupType.Album;

    /// <summary>
    /// Its count is the page size, so it must not be empty: PageCount divides by it.
    /// </summary>
    public List<PictureTile> Tiles { get; } = [];

    public Text PageText { get; set; } = null!;

    public Button PreviousPage { get; set; } = null!;

    public Button NextPage { get; set; } = null!;

    /// <summary>The large view of one picture, over the grid; a tap anywhere on it closes it.</summary>
    public GameObject Large { get; set; } = null!;

    public Image LargePicture { get; set; } = null!;

    public Text LargeTitle { get; set; } = null!;

    public Text LargeRecord { get; set; } = null!;

    /// <summary>
    /// Rounds up: 25 items on 12 tiles give (25 + 11) / 12 = 3 pages. No items still count as one
    /// page, which keeps the clamp in TurnPage valid.
    /// </summary>
    private int PageCount => Math.Max(1, (_items.Count + Tiles.Count - 1) / Tiles.Count);

    /// <summary>"m:ss" of a time in seconds.</summary>
    public static string FormatTime(double seconds)
    {
        // Rounding comes before the split into minutes and seconds, so 59.6 becomes 60 and reads
        // "1:00", not "0:60".
        var whole = (int)Math.Round(seconds);
        return (whole / 60).ToString(CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    public void TurnPage(int direction)
    {
        // A turn past either end stays on that page.
        _page = Math.Clamp(_page + direction, 0, PageCount - 1);
        Fill();
        Click();
    }

    public void CloseLarge()
    {
        Large.SetActive(false);
        SFXManager.PlayAudio("Back", AudioPlayMode.Overlay, 1f);
    }

    /// <summary>Back from the large view to the grid, or from the grid out of the album.</summary>
    public override void HandleCloseButton()
    {
        if (Large.ActiveSelf)
        {
            CloseLarge();
            return;
        }

        SFXManager.PlayAudio("Back", AudioPlayMode.Overlay, 1f);
        base.HandleCloseButton();
    }

    protected override void OnShow()
    {
        _items.Clear();
        for (var level = 1; level <= _levels.LevelsCount; level++)
        {
            // The bare number serves as album key, art path suffix and the caption over the
            // silhouette.
            var id = level.ToString(CultureInfo.InvariantCulture);
            _items.Add(new Item(id, "Level " + id, Resources.Load<Sprite>(ArtPath + id)));
        }

        // Sorting gives own fields a steady order, whatever order the keys come in.
        foreach (var id in _album.Pages.Keys.Where(static k => k.StartsWith(OwnField.IdPrefix, StringComparison.Ordinal)).Order(StringComparer.OrdinalIgnoreCase))
        {
            // The file name without the prefix finds the picture, while the item keeps the full id
            // for the album lookup in Fill.
            var fileName = id[OwnField.IdPrefix.Length..];
            _items.Add(new Item(id, Path.GetFileNameWithoutExtension(fileName), _ownPictures.Find(fileName)));
        }

        _page = 0;
        Large.SetActive(false);
        Fill();
    }

    private void Fill()
    {
        for (var k = 0; k < Tiles.Count; k++)
        {
            // With 12 tiles, tile 3 of page index 1 shows item 15.
            var index = (_page * Tiles.Count) + k;
            if (index >= _items.Count)
            {
                Tiles[k].Hide();
                continue;
            }

            var item = _items[index];
            if (_album.TryGetPage(item.Id, out var page))
            {
                // A won item without art keeps its tap action, so its record can still be read.
                Tiles[k].Show(item.Art, item.Title, item.Art == null ? "picture removed" : string.Empty, () => Open(item, page));
                // Tiles are reused across pages, so both branches set size and colour; otherwise a
                // note could keep the large number style.
                Tiles[k].Note.FontSize = PictureTile.NoteSize;
                Tiles[k].Note.Color = PictureTile.NoteColor;
            }
            else
            {
                // Not won yet: the picture's shape only, with its number over it.
                Tiles[k].Show(SilhouetteOf(item), item.Title, "<b>" + item.Id + "</b>", null);
                Tiles[k].Note.FontSize = NumberSize;
                Tiles[k].Note.Color = Color.White;
            }
        }

        PageText.Value = (_page + 1).ToString(CultureInfo.InvariantCulture) + "/" + PageCount.ToString(CultureInfo.InvariantCulture);
        var paged = PageCount > 1;
        PageText.GameObject.SetActive(paged);
        PreviousPage.GameObject.SetActive(paged);
        NextPage.GameObject.SetActive(paged);
    }

    private void Open(Item item, AlbumPage page)
    {
        LargePicture.Sprite = item.Art;
        // Without art the image is hidden, leaving title and record.
        LargePicture.GameObject.SetActive(item.Art != null);
        LargeTitle.Value = "<b>" + item.Title + "</b>";
        LargeRecord.Value = string.Format(CultureInfo.InvariantCulture, RecordFormat, FormatTime(page.BestSeconds), page.FewestHits);
        Large.SetActive(true);
        Click();
    }

    private Sprite? SilhouetteOf(Item item)
    {
        if (item.Art == null)
        {
            return null;
        }

        if (!_silhouettes.TryGetValue(item.Id, out var silhouette))
        {
            silhouette = Silhouette.Of(item.Art);
            _silhouettes[item.Id] = silhouette;
        }

        return silhouette;
    }

    private static void Click() => SFXManager.PlayAudio("Click", AudioPlayMode.Overlay, 1f);

    private sealed record Item(string Id, string Title, Sprite? Art);
}
