/*
 * Covers the popup of the player's own pictures and the album of won levels, both opened from the
 * main menu. Tests write picture files into the fields folder under DataPath, where the library
 * bound in Compose looks for them, then click tiles and check the choice, the play signal or the
 * message shown. Scanning the folder runs as a task apart from the frames, so a test that uses its
 * result first waits for Scanning to complete and then runs frames. Files must be in place before
 * the popup opens, unless a late change is the point of the test.
 */
using Acre.Composition;
using Acre.Input;
using Acre.Platform;
using Data;
using OwnFields;
using Popups;
using PopupSystem;
using static Harvester.Tests.Gameplay.OwnFields.TestPictures;

namespace Harvester.Tests.Menu;

public class OwnFieldPopupsTests : MenuFixture
{
    private static OwnFieldChoice Choice => ProjectContext.Container.Resolve<OwnFieldChoice>();

    [Theory]
    [InlineData("MyFields", PopupType.MyFields)]
    [InlineData("Album", PopupType.Album)]
    public void The_menu_buttons_open_the_own_fields_and_the_album(string button, PopupType opened)
    {
        var main = ShowMain();

        Click(Named(main.Transform, button));

        Assert.True(Popups.IsPopupShowed(opened));
        Assert.Equal("Click", Sounds[^1]);
    }

    [Fact]
    public void My_fields_lists_each_picture_a_refused_one_with_its_reason_and_a_chosen_one_starts_at_once()
    {
        var fields = Path.Combine(DataPath, OwnFieldLibrary.FolderName);
        Directory.CreateDirectory(fields);
        // The four files cover an opaque PNG, a JPEG, a PNG with transparency and a text that only
        // carries a picture's extension. Their leading letters fix the order of the tiles.
        File.WriteAllBytes(Path.Combine(fields, "a-ball.png"), Png(300, 300, Disc((200, 40, 40, 255), Plain(255, 255, 255))));
        File.WriteAllBytes(Path.Combine(fields, "b-grass.jpg"), Jpeg(300, 300, Disc((40, 160, 40, 255), Plain(255, 255, 255))));
        File.WriteAllBytes(Path.Combine(fields, "c-sea.png"), Png(300, 200, Disc((20, 40, 150, 255), Plain(0, 0, 0, 0)), alpha: true));
        File.WriteAllText(Path.Combine(fields, "d-broken.png"), "not really");
        var main = ShowMain();
        var played = 0;
        main.Play += () => played++;

        Click(Named(main.Transform, "MyFields"));
        var popup = Popups.GetPopupByType<MyFieldsPopup>(PopupType.MyFields)!;
        // Read right after the click, with no wait for the scan, so the popup still says that it
        // is working.
        Assert.Equal(MyFieldsPopup.MakingText, popup.Empty.Value);
        // This waits in real time and runs no frames; the frames that follow bring the finished
        // scan to the tiles.
        Assert.True(SpinWait.SpinUntil(() => popup.Scanning.IsCompleted, TimeSpan.FromSeconds(30)));
        Host.RunSeconds(0.5);

        Assert.Equal(["a-ball", "b-grass", "c-sea", "d-broken"], popup.Tiles.Where(static t => t.GameObject.ActiveSelf).Select(static t => t.Caption.Value));
        // Tile 3 is the broken file: it stays in the list with its reason but cannot be clicked.
        Assert.False(popup.Tiles[3].Button.Interactable);
        Assert.Contains("not a picture", popup.Tiles[3].Note.Value);
        Assert.Contains(fields, popup.Hint.Value);

        Click(popup.Tiles[1].Button.Transform);

        // The id is "own:" followed by the file name with its extension, while the tile's caption
        // leaves the extension out.
        Assert.Equal("own:b-grass.jpg", Choice.Next!.Id);
        Assert.Equal(1, played);
        Assert.False(popup.IsShowed);
    }

    [Fact]
    public void A_field_chosen_while_the_combine_is_still_in_parts_waits_for_the_next_play_and_says_so()
    {
        Directory.CreateDirectory(Path.Combine(DataPath, OwnFieldLibrary.FolderName));
        File.WriteAllBytes(Path.Combine(DataPath, OwnFieldLibrary.FolderName, "ball.png"), Png(300, 300, Disc((200, 40, 40, 255), Plain(255, 255, 255))));
        // Five Step with nothing built cannot be played, so the choice must be kept without
        // raising Play.
        Select(1);
        var main = ShowMain();
        var played = 0;
        main.Play += () => played++;
        var popup = Open();
        Assert.True(SpinWait.SpinUntil(() => popup.Scanning.IsCompleted, TimeSpan.FromSeconds(30)));
        Host.RunSeconds(0.5);

        Click(popup.Tiles[0].Button.Transform);

        Assert.Equal(0, played);
        Assert.Equal("own:ball.png", Choice.Next!.Id);
        Assert.True(Popups.IsPopupShowed(PopupType.Message));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Open_folder_says_where_the_pictures_go_when_no_file_manager_opens_the_folder(bool opens, bool told)
    {
        // The opener is shared by the whole process, so the previous one is put back in the
        // finally block even when an assertion fails; otherwise later tests would get this one.
        var previous = Application.UrlOpener;
        var opener = new Opener(opens);
        Application.UrlOpener = opener;
        try
        {
            var popup = Open();
            Assert.True(SpinWait.SpinUntil(() => popup.Scanning.IsCompleted, TimeSpan.FromSeconds(30)));
            Host.RunSeconds(0.5);

            Click(Named(popup.Transform, "OpenFolder"));

            // The folder is handed over as a file URI and not as a bare path, and exactly once.
            Assert.Equal([new Uri(Path.Combine(DataPath, OwnFieldLibrary.FolderName)).AbsoluteUri], opener.Opened);
            Assert.Equal(told, Popups.IsPopupShowed(PopupType.Message));
        }
        finally
        {
            Application.UrlOpener = previous;
        }
    }

    [Fact]
    public void The_album_shows_levels_not_won_as_silhouettes_and_opens_a_won_one_large_with_its_record()
    {
        var album = ProjectContext.Container.Resolve<Album>();
        // Level ids start at 1 and tiles at index 0, so the win on level 2 belongs to Tiles[1],
        // and Tiles[0] stays locked.
        album.RecordWin("2", 83.4, 1);
        var main = ShowMain();

        Click(Named(main.Transform, "Album"));
        var popup = Popups.GetPopupByType<AlbumPopup>(PopupType.Album)!;
        Host.RunSeconds(0.5);

        Assert.False(popup.Tiles[0].Button.Interactable);
        Assert.Equal("<b>1</b>", popup.Tiles[0].Note.Value);
        Assert.True(popup.Tiles[1].Button.Interactable);

        Click(popup.Tiles[1].Button.Transform);

        Assert.True(popup.Large.ActiveSelf);
        // 83.4 seconds is one minute and 23 seconds, with the fraction dropped.
        Assert.Equal("Best time <b>1:23</b>    Fewest hits <b>1</b>", popup.LargeRecord.Value);

        // Esc steps back: from the large view to the grid, then out of the album.
        PressEsc();
        Assert.False(popup.Large.ActiveSelf);
        Assert.True(popup.IsShowed);
        PressEsc();
        Assert.False(popup.IsShowed);
        Assert.True(main.IsShowed);
    }

    [Fact]
    public void A_won_own_field_whose_picture_left_the_folder_opens_large_with_its_record_and_no_empty_frame()
    {
        // Only the win is recorded: no such picture is in the folder and none was kept in the
        // album, so there is nothing to draw.
        ProjectContext.Container.Resolve<Album>().RecordWin("own:gone.png", 61, 0);
        Popups.ShowPopupByType(PopupType.Album);
        var popup = Popups.GetPopupByType<AlbumPopup>(PopupType.Album)!;
        Host.RunSeconds(0.5);
        // The levels fill the first page, so the own field is the first tile after one turn.
        popup.TurnPage(1);
        Assert.Equal("picture removed", popup.Tiles[0].Note.Value);

        Click(popup.Tiles[0].Button.Transform);

        Assert.True(popup.Large.ActiveSelf);
        Assert.False(popup.LargePicture.GameObject.ActiveSelf);
        // The title is the id without its prefix and extension.
        Assert.Equal("<b>gone</b>", popup.LargeTitle.Value);
    }

    [Fact]
    public void A_picture_removed_while_my_fields_is_open_is_said_and_not_played_from_memory()
    {
        var fields = Path.Combine(DataPath, OwnFieldLibrary.FolderName);
        Directory.CreateDirectory(fields);
        File.WriteAllBytes(Path.Combine(fields, "ball.png"), Png(300, 300, Disc((200, 40, 40, 255), Plain(255, 255, 255))));
        var main = ShowMain();
        var played = 0;
        main.Play += () => played++;
        var popup = Open();
        Assert.True(SpinWait.SpinUntil(() => popup.Scanning.IsCompleted, TimeSpan.FromSeconds(30)));
        Host.RunSeconds(0.5);
        // Deleted after the scan, so the tile is still there and clickable, and the click has to
        // notice that the file is gone.
        File.Delete(Path.Combine(fields, "ball.png"));

        Click(popup.Tiles[0].Button.Transform);

        Assert.Equal(0, played);
        Assert.Null(Choice.Next);
        var message = Popups.GetPopupByType<MessagePopup>(PopupType.Message)!;
        Assert.True(message.IsShowed);
        Assert.Contains("ball cannot be played: it is no longer in the fields folder", message.MessageText.Value);
        // The refused click leads to a new scan, which has to finish before the list can be seen
        // empty.
        Assert.True(SpinWait.SpinUntil(() => popup.Scanning.IsCompleted, TimeSpan.FromSeconds(30)));
        Host.RunSeconds(0.5);
        Assert.Empty(popup.Entries);
    }

    [Fact]
    public void A_won_own_field_keeps_its_picture_in_the_album_after_the_picture_leaves_the_folder()
    {
        var fields = Path.Combine(DataPath, OwnFieldLibrary.FolderName);
        Directory.CreateDirectory(fields);
        File.WriteAllBytes(Path.Combine(fields, "kept.png"), Png(300, 300, Disc((200, 40, 40, 255), Plain(255, 255, 255))));
        // The field must be opened and kept while its file still exists; the album then has a
        // picture of its own that outlives the deletion below.
        var field = ProjectContext.Container.Resolve<OwnFieldLibrary>().Open("kept.png", out _)!;
        ProjectContext.Container.Resolve<OwnFieldAlbum>().Keep(field);
        ProjectContext.Container.Resolve<Album>().RecordWin("own:kept.png", 61, 0);
        File.Delete(Path.Combine(fields, "kept.png"));

        Popups.ShowPopupByType(PopupType.Album);
        var popup = Popups.GetPopupByType<AlbumPopup>(PopupType.Album)!;
        Host.RunSeconds(0.5);
        popup.TurnPage(1);

        // An empty note sets this case apart from a picture that was never kept, whose tile says
        // it was removed.
        Assert.Equal(string.Empty, popup.Tiles[0].Note.Value);
        Click(popup.Tiles[0].Button.Transform);
        Assert.True(popup.LargePicture.GameObject.ActiveSelf);
        // The width is the album's own side length, which shows that the kept copy is drawn.
        Assert.Equal(OwnFieldAlbum.Side, popup.LargePicture.Sprite!.Width);
    }

    /// <summary>
    /// The library and both albums work on DataPath, the same folder the tests write to and delete
    /// from. The base constructor calls this before the container is built.
    /// </summary>
    protected override void Compose(ContainerBuilder builder) => builder
        .BindInstance(LaunchField.None)
        .BindSingle<OwnFieldChoice>()
        .BindInstance(new OwnFieldLibrary(DataPath))
        .BindInstance(new OwnFieldAlbum(DataPath))
        .BindInstance(new Album(DataPath));

    /// <summary>
    /// Returns without waiting for the scan, so callers that need tiles or entries must wait for
    /// Scanning themselves.
    /// </summary>
    private static MyFieldsPopup Open()
    {
        Popups.ShowPopupByType(PopupType.MyFields);
        return Popups.GetPopupByType<MyFieldsPopup>(PopupType.MyFields)!;
    }

    /// <summary>
    /// The release gets a frame of its own, so a second call counts as a new press and steps back
    /// once more.
    /// </summary>
    private void PressEsc()
    {
        Host.Input.HeldKeys.Add(Key.Escape);
        Host.RunFrame();
        Host.Input.HeldKeys.Remove(Key.Escape);
        Host.RunFrame();
    }

    /// <summary>
    /// Runs half a second after showing, so that the buttons are at rest before a click is aimed at
    /// them.
    /// </summary>
    private MainPopup ShowMain()
    {
        Popups.ShowPopupByType(PopupType.Main);
        Host.RunSeconds(0.5);
        return Popups.GetPopupByType<MainPopup>(PopupType.Main)!;
    }

    /// <summary>
    /// Takes the place of the system's opener: it notes each address and returns the result the
    /// test chose, so no file manager is started.
    /// </summary>
    private sealed class Opener(bool opens) : IUrlOpener
    {
        public List<string> Opened { get; } = [];

        public bool Open(string address)
        {
            Opened.Add(address);
            return opens;
        }
    }
}
