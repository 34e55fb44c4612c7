using Acre.Composition;
using Acre.Core;
using Acre.Platform;
using Content;
using Harvester.Tests.Framework.Support;
using Managers;
using Popups;
using PopupSystem;
using Tamblor.Events;
using Tamblor.PopupSystem;

namespace Harvester.Tests.App;

public class GDPRPopupTests : GameHostFixture
{
    private readonly RecordingUrlOpener _opener = new();
    private readonly IUrlOpener _previousOpener = Application.UrlOpener;
    private readonly PopupManager<PopupType> _popups = new();

    public GDPRPopupTests()
    {
        Application.UrlOpener = _opener;
        ProjectContext.Install(new ContainerBuilder()
            .BindSingle<EventAggregator>()
            .BindInstance(GameSettings.Load())
            .Build());
        GameContent.Register();
        SceneManager.LoadSceneAsync("Popups", LoadSceneMode.Additive);
        Host.RunFrame();
        _popups.SetMainCanvas(ProjectContext.Container.Resolve<MainCanvas>());
    }

    public override void Dispose()
    {
        Application.UrlOpener = _previousOpener;
        base.Dispose();
    }

    [Theory]
    [InlineData("terms", "terms.html")]
    [InlineData("policy", "privacy.html")]
    public void Each_link_opens_its_page_shipped_beside_the_game_as_a_local_file(string link, string page)
    {
        var popup = Show();

        popup.Actions[link]();

        var opened = Assert.Single(_opener.Opened);
        Assert.StartsWith("file://", opened, StringComparison.Ordinal);
        Assert.EndsWith("/Resources/Pages/" + page, opened, StringComparison.Ordinal);
        Assert.True(popup.IsShowed);
    }

    [Fact]
    public void The_ui_camera_is_found_by_name_at_every_show()
    {
        var popup = Show();
        Assert.Equal("UICamera", popup.Camera!.Name);

        GameObject.Destroy(popup.Camera.GameObject);
        Host.RunFrame();
        popup.Show();

        Assert.Null(popup.Camera);
    }

    [Fact]
    public void Accepting_stores_the_consent_and_closes_the_popup()
    {
        var popup = Show();
        var closed = 0;
        popup.OnClosePopup += () => closed++;

        popup.OnAcceptClicked();

        Assert.Equal(1, PlayerPrefs.GetInt(GDPRPopup.ConsentKey));
        Assert.False(popup.IsShowed);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_consent_popup_is_not_top_most()
    {
        _popups.GetPopupByType(PopupType.GDPR);
        new GameObject("Other").Transform.SetParent(ProjectContext.Container.Resolve<MainCanvas>().Transform);

        var popup = Show();

        Assert.Equal(0, popup.ChildIndex);
        Assert.Equal(PopupType.GDPR, popup.Type);
    }

    private GDPRPopup Show()
    {
        _popups.ShowPopupByType(PopupType.GDPR);
        return _popups.GetPopupByType<GDPRPopup>(PopupType.GDPR)!;
    }

    private sealed class RecordingUrlOpener : IUrlOpener
    {
        public List<string> Opened { get; } = [];

        public void Open(string address) => Opened.Add(address);
    }
}
