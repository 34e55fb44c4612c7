/*
 * Drives simulated pointer input against a popup with two buttons and a label, and checks who
 * receives the click and how a button looks meanwhile. The constructor builds the scene and runs
 * one frame, so tests start from a finished layout. Receivers append their names to a shared list,
 * which lets a test check both the target and that nobody else was clicked. The pointer helpers
 * process the input themselves, so assertions can follow them directly.
 */
using Acre.Core;
using Acre.Tests.UI.Support;
using Acre.UI;

namespace Acre.Tests.UI;

public sealed class EventSystemTests : UiFixture
{
    /// <summary>
    /// Names of the receivers in the order they were clicked; a doubled or stray click shows up as
    /// an extra entry.
    /// </summary>
    private readonly List<string> _clicks = [];
    private readonly Canvas _canvas;
    private readonly RectTransform _popup;
    private readonly Button _first;
    private readonly Button _second;
    private readonly Text _label;

    public EventSystemTests()
    {
        // A popup with a pointer-click handler of its own: a background, two overlapping buttons
        // (Second drawn above First where they meet) and a label.
        _canvas = UiTree.Canvas();
        _popup = UiTree.At(_canvas.Transform, "Popup", 100f, 100f, 800f, 800f);
        _popup.GameObject.AddComponent<ClickCounter>().Clicked = () => _clicks.Add("Popup");
        _popup.GameObject.AddComponent<Image>();
        _first = UiTree.Button(_popup, "First", 100f, 100f, 200f, 100f);
        // With the popup at 100, First spans x 200 to 400 on screen and Second 350 to 550, both at
        // y 200 to 300. So 375 hits the overlap, 220 only First and 500 only Second.
        _second = UiTree.Button(_popup, "Second", 250f, 100f, 200f, 100f);
        _label = UiTree.At(_popup, "Label", 100f, 500f, 400f, 100f).GameObject.AddComponent<Text>();
        _label.Value = "Read this";
        _first.OnClick.AddListener(() => _clicks.Add("First"));
        _second.OnClick.AddListener(() => _clicks.Add("Second"));
        Host.RunFrame();
    }

    [Theory]
    [InlineData(375f, 250f, "Second")] // where the buttons overlap, the one drawn later wins
    [InlineData(220f, 250f, "First")]
    [InlineData(700f, 700f, "Popup")] // the background has no handler: the click bubbles to the popup
    [InlineData(250f, 650f, "Popup")] // so does a click on the label
    public void A_click_goes_to_the_top_most_target_or_else_to_the_nearest_click_handler_above_it(float x, float y, string receiver)
    {
        Click(x, y);

        Assert.Equal([receiver], _clicks);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_one_click()
    {
        Tap(220f, 250f);
        // The extra pointer step gives a wrongly repeated click the chance to appear in the list.
        PointerTo(220f, 250f);

        Assert.Equal(["First"], _clicks);
    }

    [Theory]
    [InlineData("First", 0f)]
    [InlineData("Toggle", 0f)]
    [InlineData("Link", 0f)]
    [InlineData("First", 3f)] // a button pressed just inside its edge, released just outside
    [InlineData("Toggle", 3f)]
    [InlineData("Link", 3f)]
    public void A_tap_within_one_frame_and_a_press_that_slips_a_little_before_release_click_what_was_pressed(string control, float slip)
    {
        var toggle = UiTree.Image(_popup, "Toggle", 100f, 300f, 200f, 100f).GameObject.AddComponent<Toggle>();
        toggle.OnValueChanged.AddListener(on => _clicks.Add("Toggle"));
        var text = UiTree.At(_popup, "Links", 450f, 300f, 300f, 40f).GameObject.AddComponent<Text>();
        text.FontSize = 20f;
        text.Value = "go <link=\"a\">here</link>";
        // This handler sits on the text itself, so clicks there do not reach the popup. It tests
        // the event's click position, so a slipped press counts as "Link" only if that position
        // still lies on the link.
        text.GameObject.AddComponent<ClickCounter>().OnClick = data =>
            _clicks.Add(text.FindLinkAt(data.ClickPosition) == 0 ? "Link" : "Text");
        Host.RunFrame();
        var (x, y) = control switch
        {
            "First" => (_first.GetComponent<RectTransform>()!.ScreenRect.X + 1f, 250f),
            "Toggle" => (toggle.GetComponent<RectTransform>()!.ScreenRect.X + 1f, 450f),
            _ => LeftEdgeOfLink(text),
        };

        if (slip == 0f)
        {
            Tap(x, y);
        }
        else
        {
            PointerDown(x, y);
            PointerUp(x - slip, y);
        }

        Assert.Equal([control], _clicks);
    }

    [Fact]
    public void A_non_interactable_button_takes_the_click_and_does_nothing()
    {
        _first.Interactable = false;

        // An empty list also rules out "Popup": the button keeps the click from bubbling even
        // though it ignores it.
        Click(220f, 250f);

        Assert.Empty(_clicks);
    }

    [Fact]
    public void Disabled_parts_take_nothing_so_the_click_passes_them()
    {
        // Only the button component is off. Its image is still hit, but with no active handler
        // there the click bubbles to the popup.
        _first.Enabled = false;
        Click(220f, 250f);

        // Here the image is off instead, so the button is no longer hit and the popup's background
        // behind it takes the click.
        _second.GetComponent<Image>()!.Enabled = false;
        Click(500f, 250f);

        Assert.Equal(["Popup", "Popup"], _clicks);
    }

    [Fact]
    public void Objects_of_an_inactive_panel_are_not_hit_and_what_lies_below_gets_the_click()
    {
        var below = UiTree.Canvas("Below", sortingOrder: -1);
        var menuButton = UiTree.Button(below.Transform, "Menu", 0f, 0f, 1080f, 1920f);
        menuButton.OnClick.AddListener(() => _clicks.Add("Menu"));

        _popup.GameObject.SetActive(false);
        Click(220f, 250f);

        Assert.Equal(["Menu"], _clicks);
    }

    [Fact]
    public void Pressing_on_one_button_and_releasing_on_another_clicks_neither()
    {
        PointerDown(220f, 250f);
        PointerTo(500f, 250f);
        // The popup is the parent of both buttons, and the empty list shows that it gets no click
        // either.
        PointerUp(500f, 250f);

        Assert.Empty(_clicks);
    }

    [Fact]
    public void A_button_tints_while_hovered_and_pressed_and_shrinks_briefly_while_held()
    {
        var image = _first.GetComponent<Image>()!;
        Assert.Equal(_first.NormalColor, image.Tint);

        PointerTo(220f, 250f);
        // Tint and scale change over time, so each step waits 0.2 s for them to settle before
        // comparing exact colours.
        Host.RunSeconds(0.2);
        Assert.True(_first.IsHovered);
        Assert.Equal(_first.HighlightedColor, image.Tint);

        PointerDown(220f, 250f);
        Host.RunSeconds(0.2);
        Assert.Equal(_first.PressedColor, image.Tint);
        Assert.Equal(_first.PressedScale, _first.Transform.LocalScale.X, 0.0001f);

        // Sliding off keeps the pressed look until the release; the release away from it clicks nothing.
        PointerTo(700f, 700f);
        Host.RunSeconds(0.2);
        Assert.Equal(_first.PressedScale, _first.Transform.LocalScale.X, 0.0001f);

        PointerUp(700f, 700f);
        Host.RunSeconds(0.2);
        Assert.Equal(_first.NormalColor, image.Tint);
        Assert.Equal(1f, _first.Transform.LocalScale.X, 0.0001f);
        Assert.Empty(_clicks);

        _first.Interactable = false;
        Host.RunSeconds(0.2);
        Assert.Equal(_first.DisabledColor, image.Tint);
    }

    [Fact]
    public void Hover_survives_a_control_switched_off_and_on_and_ends_when_the_pointer_left_meanwhile()
    {
        // Regression: switched off and on within a frame under a still pointer, a button lost its hover for good.
        PointerTo(220f, 250f);
        // No frame runs between off and on, so hover has to be found again under a pointer that
        // never moved.
        _popup.GameObject.SetActive(false);
        _popup.GameObject.SetActive(true);
        Host.RunFrame();
        Assert.True(_first.IsHovered);

        _popup.GameObject.SetActive(false);
        // The pointer leaves while the button is inactive, so the old hover must not return when
        // the popup is switched on.
        PointerTo(700f, 700f);
        _popup.GameObject.SetActive(true);
        Host.RunFrame();
        Assert.False(_first.IsHovered);
    }

    /// <summary>A point just inside the left end of the text's first link, on its line's middle.</summary>
    private static (float X, float Y) LeftEdgeOfLink(Text text)
    {
        var rect = text.GetComponent<RectTransform>()!.ScreenRect;
        // Scans pixel by pixel from the lowest y, left to right. The first hit is on the link's
        // border, so the result is moved 1 right and 5 up to lie inside it.
        for (var y = rect.Y; y < rect.Y + rect.Height; y++)
        {
            for (var x = rect.X; x < rect.X + rect.Width; x++)
            {
                if (text.FindLinkAt(new System.Numerics.Vector2(x, y)) == 0)
                {
                    return (x + 1f, y + 5f);
                }
            }
        }

        throw new InvalidOperationException("The text shows no link.");
    }

    /// <summary>
    /// Reports clicks to two callbacks: Clicked, which defaults to doing nothing, and then the
    /// optional OnClick, which also gets the event data.
    /// </summary>
    private sealed class ClickCounter : Behaviour, IPointerClickHandler
    {
        public Action Clicked { get; set; } = () => { };

        public Action<PointerEventData>? OnClick { get; set; }

        public void OnPointerClick(PointerEventData eventData)
        {
            Clicked();
            OnClick?.Invoke(eventData);
        }
    }
}
