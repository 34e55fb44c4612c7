/*
 * Runs the consent popup in a headless host with the real Popups scene and clicks it the way a
 * player would. The constructor swaps in a recording URL opener, installs the container and loads
 * the scene; each test then opens the popup with Show and sends pointer input through Click.
 * Results are read from the opened addresses, the stored preference, the ad network's consent and
 * the popup's state. Screen coordinates have y growing upwards, which the click points and the
 * layout checks rely on.
 */
using System.Numerics;
using Acre.Audio;
using Acre.Composition;
using Acre.Core;
using Acre.Mathematics;
using Acre.Platform;
using Acre.UI;
using Content;
using Harvester.Tests.Framework.Support;
using Managers;
using Popups;
using PopupSystem;
using Tamblor.Events;
using Tamblor.PopupSystem;
using TamblorTool.Ads;

namespace Harvester.Tests.App;

public class GDPRPopupTests : GameHostFixture
{
    private readonly RecordingUrlOpener _opener = new();
    /// <summary>
    /// Application.UrlOpener is static, so the earlier opener is kept here and put back in Dispose;
    /// otherwise the recorder would leak into other tests.
    /// </summary>
    private readonly IUrlOpener _previousOpener = Application.UrlOpener;
    private readonly PopupManager<PopupType> _popups = new();

    public GDPRPopupTests()
    {
        Application.UrlOpener = _opener;
        // The container goes in before the content is registered and the scene loaded, so the
        // services are there when the scene's objects come up.
        ProjectContext.Install(new ContainerBuilder()
            .BindSingle<EventAggregator>()
            .BindInstance(GameSettings.Load())
            .BindInstance(_popups)
            .Build());
        GameContent.Register();
        SceneManager.LoadSceneAsync("Popups", LoadSceneMode.Additive);
        // The load is asynchronous and needs a frame to go through before the canvas is resolved;
        // the popup manager must have that canvas before a test shows a popup.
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
    public void Clicking_a_link_opens_its_page_shipped_beside_the_game_and_is_not_consent(string link, string page)
    {
        var popup = Show();

        Click(LinkCentre(popup, link));

        var opened = Assert.Single(_opener.Opened);
        Assert.StartsWith("file://", opened, StringComparison.Ordinal);
        Assert.EndsWith("/Resources/Pages/" + page, opened, StringComparison.Ordinal);
        // Null means that no choice has been made, which is different from a refusal (false).
        Assert.Null(AdNetwork.Current.HasUserConsent);
        Assert.True(popup.IsShowed);
    }

    [Fact]
    public void A_link_that_no_browser_can_open_says_where_its_page_is()
    {
        var popup = Show();
        // The opener still records the address when it fails, which lets the test work out the
        // path the message must contain.
        _opener.Works = false;

        Click(LinkCentre(popup, "terms"));

        var message = _popups.GetPopupByType<MessagePopup>(PopupType.Message)!;
        Assert.True(message.IsShowed);
        // LocalPath turns the file address back into a plain path, the form the player is shown.
        Assert.Contains(new Uri(Assert.Single(_opener.Opened)).LocalPath, message.MessageText.Value, StringComparison.Ordinal);
        Assert.True(popup.IsShowed);
    }

    [Fact]
    public void A_click_on_the_panel_away_from_the_links_opens_nothing_and_is_not_consent()
    {
        var popup = Show();
        var panel = popup.Panel.GetComponent<Image>()!.ScreenRect;

        // A point 30 units in from the panel's left and top edges: on the panel, but away from the
        // link text.
        Click(new Vector2(panel.X + 30f, panel.YMax - 30f));

        Assert.Empty(_opener.Opened);
        Assert.Null(AdNetwork.Current.HasUserConsent);
    }

    [Fact]
    public void Accepting_clicks_stores_the_consent_tells_the_ad_network_and_closes_the_popup()
    {
        var audio = new RecordingAudioBackend();
        AudioSystem.Backend = audio;
        var popup = Show();
        var closed = 0;
        // Counts the closings, so a popup that closed twice on one click would fail below.
        popup.OnClosePopup += () => closed++;

        Click(AcceptButton(popup).ScreenRect.Center);

        Assert.Equal(1, PlayerPrefs.GetInt(AnalyticsConsent.Key));
        Assert.False(popup.IsShowed);
        Assert.Equal(1, closed);
        Assert.True(AdNetwork.Current.HasUserConsent);
        // Single also proves that one click plays one sound, not one for each frame the button is
        // held.
        Assert.Equal("Click", Assert.Single(audio.Voices).Clip.Name);
    }

    [Fact]
    public void A_click_on_the_dark_background_does_nothing()
    {
        var popup = Show();

        Click(new Vector2(10f, 10f));

        Assert.True(popup.IsShowed);
        Assert.Empty(_opener.Opened);
        Assert.Null(AdNetwork.Current.HasUserConsent);
    }

    [Fact]
    public void The_ui_camera_is_found_by_name_at_every_show_and_links_work_without_it()
    {
        var popup = Show();
        Assert.Equal("UICamera", popup.Camera!.Name);

        GameObject.Destroy(popup.Camera.GameObject);
        // Lets the destruction take effect before the next show, which must search again and end
        // up with null, not keep the destroyed camera.
        Host.RunFrame();
        popup.Show();
        Assert.Null(popup.Camera);

        Click(LinkCentre(popup, "terms"));
        Assert.Single(_opener.Opened);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(720, 1280)]
    [InlineData(1600, 900)]
    public void The_layout_is_centred_and_every_part_fits_inside_the_panel(int width, int height)
    {
        // The size is set before the popup is shown, so the layout is built for this screen, and
        // the landscape row puts the height limit to the test.
        Screen.SetSize(width, height);
        var popup = Show();
        Host.RunFrame();

        var panel = popup.Panel.GetComponent<Image>()!.ScreenRect;
        Assert.Equal(width / 2f, panel.Center.X, 1f);
        Assert.Equal(height / 2f, panel.Center.Y, 1f);
        Assert.True(panel.Height <= height && panel.Width <= width);
        // Links are numbered in text order, terms first; LinkCentre depends on these ids.
        Assert.Equal(["terms", "policy"], Enumerable.Range(0, popup.Text.LinkCount).Select(popup.Text.GetLinkId));

        foreach (var graphic in popup.Panel.GetComponentsInChildren<Graphic>())
        {
            Assert.True(Inside(panel, graphic.ScreenRect), $"{graphic.Name} leaves the panel");
        }

        var area = popup.Text.ScreenRect;
        var text = popup.Text.GetLayout();
        Assert.True(text.Lines.Count >= 4);
        Assert.All(text.Lines, line => Assert.True(line.Width <= area.Width + 0.5f));
        // A line's Top is its upper edge, so Top minus Height is its lower edge. The first line
        // must start below the top of the box and the last must end above its bottom, each with
        // half a unit of slack.
        Assert.True(text.Lines[0].Top <= area.YMax + 0.5f && text.Lines[^1].Top - text.Lines[^1].Height >= area.Y - 0.5f, "the text overflows its box");
    }

    /// <summary>
    /// Allows half a unit on each side, so rounding in the layout does not fail the check.
    /// </summary>
    private static bool Inside(Rect outer, Rect inner) =>
        inner.X >= outer.X - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.Y >= outer.Y - 0.5f && inner.YMax <= outer.YMax + 0.5f;

    private static Image AcceptButton(GDPRPopup popup) => popup.Panel.Transform.Find("AcceptButton")!.GameObject.GetComponent<Image>()!;

    private static Vector2 LinkCentre(GDPRPopup popup, string id)
    {
        // Single throws when the id is missing or appears twice, so a wrong link name fails here
        // and not as a click on nothing.
        var index = Enumerable.Range(0, popup.Text.LinkCount).Single(i => popup.Text.GetLinkId(i) == id);
        return popup.Text.GetLayout().LinkBoxes.First(b => b.LinkIndex == index).Box.Center;
    }

    private GDPRPopup Show()
    {
        _popups.ShowPopupByType(PopupType.GDPR);
        // A frame has to pass before the popup is laid out and can be measured or clicked.
        Host.RunFrame();
        return _popups.GetPopupByType<GDPRPopup>(PopupType.GDPR)!;
    }

    private void Click(Vector2 point)
    {
        // Moving, pressing and releasing each get a frame of their own, because input is sampled
        // per frame: a press set and cleared between two frames would never be seen.
        Host.Input.PointerPosition = point;
        Host.RunFrame();
        Host.Input.PointerHeld = true;
        Host.RunFrame();
        Host.Input.PointerHeld = false;
        Host.RunFrame();
    }

    private sealed class RecordingUrlOpener : IUrlOpener
    {
        public List<string> Opened { get; } = [];

        /// <summary>False: no browser can be started here.</summary>
        public bool Works { get; set; } = true;

        public bool Open(string address)
        {
            // Recorded before the result is returned, so failed attempts are listed too.
            Opened.Add(address);
            return Works;
        }
    }
}
