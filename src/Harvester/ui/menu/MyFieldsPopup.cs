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
/// The player's own fields: a page of thumbnails of the pictures in the fields folder (a refused one greyed with its
/// reason), where to put more, and a button that shows that folder in the file manager. Choosing a field plays it
/// next, once: at once when the selected combine can play, else at the next Play.
/// </summary>
public sealed class MyFieldsPopup : AbstractPopupBase<PopupType>
{
    public const string HintFormat = "Put PNG or JPEG pictures in\n<b>{0}</b>";
    public const string EmptyText = "No pictures yet: every picture in that folder becomes a field.";
    public const string WaitsForPlayText = "{0} is your next field: it starts as soon as your combine is built and you press Play.";
    public const string NoFileManagerText = "No file manager could be opened here: put your pictures in\n<b>{0}</b>";
    public const string MakingText = "Making fields from your pictures…";

    private IReadOnlyList<OwnFieldEntry> _entries = [];
    private int _page;
    private int _scans;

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

    /// <summary>The fields listed at the last show, in the folder's order.</summary>
    public IReadOnlyList<OwnFieldEntry> Entries => _entries;

    /// <summary>The look through the folder started by the last show; the grid fills on the frame after it ends.</summary>
    public Task Scanning { get; private set; } = Task.CompletedTask;

    private int PageCount => Math.Max(1, (_entries.Count + Tiles.Count - 1) / Tiles.Count);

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
        Fill();
        Click();
    }

    /// <summary>Plays <paramref name="field"/> next, once; starts it straight away when the menu's Play button is there.</summary>
    public void Choose(OwnField field)
    {
        _choice.Choose(field);
        Hide();
        Click();
        if (_popupManager.GetPopupByType<MainPopup>(PopupType.Main) is { } main && main.PlayButton.GameObject.ActiveInHierarchy)
        {
            main.PressPlay();
            return;
        }

        var name = Path.GetFileNameWithoutExtension(field.FileName);
        _popupManager.ShowPopupByTypeAndArgs(PopupType.Message, new MessagePopupArgs { MessageText = string.Format(CultureInfo.InvariantCulture, WaitsForPlayText, name) });
    }

    public override void HandleCloseButton()
    {
        SFXManager.PlayAudio("Back", AudioPlayMode.Overlay, 1f);
        base.HandleCloseButton();
    }

    /// <summary>The grid shows at once and fills when the pictures are made: a big new picture takes a second or two.</summary>
    protected override void OnShow()
    {
        _entries = [];
        _page = 0;
        Hint.Value = string.Format(CultureInfo.InvariantCulture, HintFormat, _library.Folder);
        Fill();
        Empty.Value = MakingText;
        var scan = ++_scans;
        var scanning = Task.Run(_library.Scan);
        Scanning = scanning;
        _ = ShowWhenScanned(scanning, scan);
    }

    private async Task ShowWhenScanned(Task<IReadOnlyList<OwnFieldEntry>> scanning, int scan)
    {
        try
        {
            var entries = await scanning;
            if (scan != _scans || IsDestroyed)
            {
                return;
            }

            _entries = entries;
            Empty.Value = EmptyText;
            Fill();
        }
        catch (Exception e)
        {
            // Nobody awaits the scan, so its failure would otherwise vanish with the task.
            Log.Warning("The own fields could not be listed: " + e);
        }
    }

    private void Fill()
    {
        for (var k = 0; k < Tiles.Count; k++)
        {
            var index = (_page * Tiles.Count) + k;
            if (index >= _entries.Count)
            {
                Tiles[k].Hide();
                continue;
            }

            var entry = _entries[index];
            var name = Path.GetFileNameWithoutExtension(entry.FileName);
            if (entry.Field is { } field)
            {
                Tiles[k].Show(field.Art, name, string.Empty, () => Choose(field));
            }
            else
            {
                Tiles[k].Show(null, name, entry.Refusal!, null);
            }
        }

        Empty.GameObject.SetActive(_entries.Count == 0);
        PageText.Value = (_page + 1).ToString(CultureInfo.InvariantCulture) + "/" + PageCount.ToString(CultureInfo.InvariantCulture);
        var paged = PageCount > 1;
        PageText.GameObject.SetActive(paged);
        PreviousPage.GameObject.SetActive(paged);
        NextPage.GameObject.SetActive(paged);
    }

    private static void Click() => SFXManager.PlayAudio("Click", AudioPlayMode.Overlay, 1f);
}
