/*
 * Drives a slider through whole frames of pointer and key input, and checks its value, its change
 * events and where its fill and handle end up. The constructor builds the slider and runs one
 * frame, and each test then reads `_changes`, which the slider's listener fills in order.
 */
using Acre.Input;
using Acre.Tests.UI.Support;
using Acre.UI;

namespace Acre.Tests.UI;

public sealed class SliderTests : UiFixture
{
    private readonly List<float> _changes = [];
    private readonly Slider _slider;
    private readonly RectTransform _fill;
    private readonly RectTransform _handle;

    public SliderTests()
    {
        var canvas = UiTree.Canvas();
        // The track spans x 100 to 500, so a pointer at x means (x - 100) / 400: 200 gives 0.25
        // and 400 gives 0.75.
        var track = UiTree.Image(canvas.Transform, "Volume", 100f, 100f, 400f, 60f);
        _slider = track.GameObject.AddComponent<Slider>();
        _fill = (RectTransform)UiTree.Image(track.Transform, "Fill", 0f, 0f, 10f, 10f).Transform;
        _handle = (RectTransform)UiTree.Image(track.Transform, "Handle", 0f, 0f, 40f, 40f).Transform;
        (_slider.Fill, _slider.Handle) = (_fill, _handle);
        _slider.OnValueChanged.AddListener(_changes.Add);
        Host.RunFrame();
    }

    [Fact]
    public void A_press_jumps_to_the_pointer_a_drag_follows_it_and_the_ends_clamp()
    {
        PointerDown(200f, 130f);
        Assert.Equal(0.25f, _slider.Value, 3);
        // y 200 is above the track's top at 160, so the drag must go on outside it.
        PointerTo(400f, 200f);
        Assert.Equal(0.75f, _slider.Value, 3);
        PointerTo(900f, 130f);
        PointerUp(900f, 130f);

        Assert.Equal(1f, _slider.Value);
        Assert.Equal([0.25f, 0.75f, 1f], _changes.Select(c => MathF.Round(c, 3)));
        UiAssert.Near(_slider.GetComponent<RectTransform>()!.ScreenRect, _fill.ScreenRect);
        UiAssert.Near(new System.Numerics.Vector2(500f, 130f), _handle.ScreenRect.Center);

        // The pointer is up again, so moving it must change nothing.
        PointerTo(150f, 130f);
        Assert.Equal(1f, _slider.Value);
    }

    [Fact]
    public void The_slider_pressed_last_takes_the_arrow_keys_and_holding_one_repeats()
    {
        Host.Input.HeldKeys.Add(Key.Right);
        Host.RunFrame();
        Host.Input.HeldKeys.Clear();
        Assert.Empty(_changes);

        // The press at the left edge selects the slider and leaves it at 0, so one step gives 0.1.
        Click(100f, 130f);
        Host.Input.HeldKeys.Add(Key.Right);
        Host.RunFrame();
        Assert.Equal(0.1f, _slider.Value, 3);

        Host.RunSeconds(0.6);
        Assert.InRange(_slider.Value, 0.3f, 0.5f);
        Host.Input.HeldKeys.Clear();
        Host.Input.HeldKeys.Add(Key.Left);
        Host.RunFrame();
        Host.Input.HeldKeys.Clear();
        Host.RunFrame();

        Assert.InRange(_slider.Value, 0.2f, 0.4f);
        // The difference is zero only when the value is a whole number of 0.1 steps.
        Assert.Equal(0f, MathF.Round(_slider.Value * 10f) - (_slider.Value * 10f), 3);
    }

    [Fact]
    public void Code_may_set_the_value_quietly_and_a_disabled_slider_ignores_the_pointer()
    {
        _slider.SetValueWithoutNotify(0.5f);
        // 2 clamps to 1, and this assignment alone is reported.
        _slider.Value = 2f;
        Assert.Equal(1f, _slider.Value);
        Assert.Equal([1f], _changes);

        _slider.Interactable = false;
        Click(200f, 130f);
        Assert.Equal(1f, _slider.Value);
    }
}
