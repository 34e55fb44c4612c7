using System.Globalization;
using Acre.Composition;
using Acre.Mathematics;
using Acre.Platform;
using Acre.UI;
using OwnFields;
using PopupSystem;
using Tamblor.Audio;
using Tamblor.PopupSystem;

namespace Popups;

/// <summary>
/// The player's own fields: pages of thumbnails of every picture in the fields folder (a refused one greyed with its
/// reason, one still being made marked so), where to put more, and a button that shows that folder in the file
/// manager. The folder is looked through in the background while the popup is open — the page in view first — and
/// what it loaded is let go when the popup closes. Choosing a field plays it next: at once when the selected combine
/// can play, else at the next Play.
/// </summary>
public sealed class MyFieldsPopup : AbstractPopupBase<PopupType>
{
    public const string HintFormat = "Put pictures (PNG, JPEG, GIF, WebP or BMP) in\n<b>{0}</b>";
    public const string EmptyText = "No pictures yet: every picture in that folder becomes a field.";
    public const string WaitsForPlayText = "{0} is your next field: it starts as soon as your combine is built and you press Play.";
    public const string NoFileManagerText = "No file manager could be opened here: put your pictures in\n<b>{0}</b>";
    public const string MakingText = "Looking at your pictures…";
    public const string WaitingNote = "Making…";
    public const string GoneFormat = "{0} cannot be played: it is {1}.";

    private OwnFieldScan? _scan;
    private int _shownVersion = -1;
    private int _page;

    [Inject]
    private OwnFieldLibrary _library = null!;

    [Inject]
    private OwnFieldChoice _choice = null!;

    [Inject]
    private PopupManager<PopupType> _popupManager = null!;

    public override PopupType Type => PopupType.MyFields;

    public List<PictureTile> Tiles { get; } = [];

    public Text Hint { get; set; } = null!;

    public Text Empty { get; set; } = null!;

    public Text PageText { get; set; } = null!;

    public Button PreviousPage { get; set; } = null!;

    public Button NextPage { get; set; } = null!;

    /// <summary>Every picture of the folder as far as the look through it has come, in the folder's order.</summary>
    public IReadOnlyList<OwnFieldEntry> Entries => _scan?.Entries ?? [];

    /// <summary>The look through the folder started by the last show; done when every picture is known.</summary>
    public Task Scanning => _scan?.Done ?? Task.CompletedTask;

    public int Page => _page;

    private int PageCount => Math.Max(1, (Entries.Count + Tiles.Count - 1) / Tiles.Count);

    /// <summary>The folder button: shows the pictures folder in the desktop's file manager.</summary>
    public void OpenFolder()
    {
        Application.OpenableFolder = _library.Folder;
        Click();
        if (!Application.OpenURL(_library.Folder))
        {
            _popupManager.ShowPopupByTypeAndArgs(PopupType.Message, new MessagePopupArgs { MessageText = string.Format(CultureInfo.InvariantCulture, NoFileManagerText, _library.Folder) });
        }
    }

    public void TurnPage(int direction)
    {
        _page = Math.Clamp(_page + direction, 0, PageCount - 1);
        _scan?.Prefer(_page * Tiles.Count, Tiles.Count);
        Fill();
        Click();
    }

    /// <summary>
    /// Plays the picture of <paramref name="entry"/> next, as the folder holds it now; starts it straight away when the
    /// menu's Play button is there. A picture that left the folder (or no longer makes a field) is said, not played.
    /// </summary>
    public void Choose(OwnFieldEntry entry)
    {
        Click();
        var name = Path.GetFileNameWithoutExtension(entry.FileName);
        if (_library.Open(entry.FileName, out var refusal) is not { } field)
        {
            Restart();
            _popupManager.ShowPopupByTypeAndArgs(PopupType.Message, new MessagePopupArgs { MessageText = string.Format(CultureInfo.InvariantCulture, GoneFormat, name, refusal) });
            return;
        }

        _choice.Choose(field);
        Hide();
        if (_popupManager.GetPopupByType<MainPopup>(PopupType.Main) is { } main && main.PlayButton.GameObject.ActiveInHierarchy)
        {
            main.PressPlay();
            return;
        }

        _popupManager.ShowPopupByTypeAndArgs(PopupType.Message, new MessagePopupArgs { MessageText = string.Format(CultureInfo.InvariantCulture, WaitsForPlayText, name) });
    }

    public override void HandleCloseButton()
    {
        SFXManager.PlayAudio("Back", AudioPlayMode.Overlay, 1f);
        base.HandleCloseButton();
    }

    /// <summary>The grid shows at once, each tile filling as its picture is made.</summary>
    protected override void OnShow()
    {
        _page = 0;
        Hint.Value = string.Format(CultureInfo.InvariantCulture, HintFormat, _library.Folder);
        Restart();
    }

    protected override void OnHide()
    {
        _scan?.Dispose();
        _scan = null;
    }

    protected override void Update()
    {
        if (_scan != null && _scan.Version != _shownVersion)
        {
            Fill();
        }
    }

    /// <summary>Looks through the folder afresh, keeping the page in view.</summary>
    private void Restart()
    {
        _scan?.Dispose();
        _scan = _library.Scan();
        _scan.Prefer(_page * Tiles.Count, Tiles.Count);
        Fill();
    }

    private void Fill()
    {
        _shownVersion = _scan?.Version ?? -1;
        var entries = Entries;
        _page = Math.Clamp(_page, 0, PageCount - 1);
        for (var k = 0; k < Tiles.Count; k++)
        {
            var index = (_page * Tiles.Count) + k;
            if (index >= entries.Count)
            {
                Tiles[k].Hide();
                continue;
            }

            var entry = entries[index];
            var name = Path.GetFileNameWithoutExtension(entry.FileName);
            if (entry.IsPlayable)
            {
                Tiles[k].Show(entry.Thumbnail, name, string.Empty, () => Choose(entry));
            }
            else
            {
                Tiles[k].Show(null, name, entry.Refusal ?? WaitingNote, null);
            }
        }

        var listed = _scan?.IsListed ?? false;
        Empty.Value = listed ? EmptyText : MakingText;
        Empty.GameObject.SetActive(entries.Count == 0);
        PageText.Value = (_page + 1).ToString(CultureInfo.InvariantCulture) + "/" + PageCount.ToString(CultureInfo.InvariantCulture);
        var paged = PageCount > 1;
        PageText.GameObject.SetActive(paged);
        PreviousPage.GameObject.SetActive(paged);
        NextPage.GameObject.SetActive(paged);
    }

    private static void Click() => SFXManager.PlayAudio("Click", AudioPlayMode.Overlay, 1f);
}
