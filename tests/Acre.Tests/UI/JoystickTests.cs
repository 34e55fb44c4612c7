/*
 * Checks the direction a joystick reports for pointer drags, keys and the gamepad stick, and when
 * its base and knob are visible. Tests call Build for a full-screen touch area with a joystick,
 * feed input through the fixture and read the direction. A pointer drag takes precedence over held
 * keys, which steer again after the release. Positive y means up throughout.
 */
using System.Numerics;
using Acre.Input;
using Acre.Mathematics;
using Acre.Tests.UI.Support;
using Acre.UI;

namespace Acre.Tests.UI;

public sealed class JoystickTests : UiFixture
{
    private Joystick _joystick = null!;
    private Image _base = null!;
    private Image _knob = null!;

    /// <summary>
    /// Each row holds the window size, the drag in pixels and the expected direction. In the fourth
    /// row the drag is about 424 px long, so only its angle remains: 300 / 424.26 = 0.70711.
    /// </summary>
    public static TheoryData<int, int, Vector2, Vector2> Drags => new()
    {
        // Portrait at scale 1: the radius of 150 units is 150 px.
        { 1080, 1920, new Vector2(75f, 0f), new Vector2(0.5f, 0f) },
        { 1080, 1920, new Vector2(0f, 150f), new Vector2(0f, 1f) },
        { 1080, 1920, new Vector2(300f, 0f), new Vector2(1f, 0f) }, // beyond the radius: clamped
        { 1080, 1920, new Vector2(-300f, 300f), new Vector2(-0.70711f, 0.70711f) },

        // Landscape at scale 0.5625: 150 units are 84.375 px.
        { 1920, 1080, new Vector2(0f, -42.1875f), new Vector2(0f, -0.5f) },
        { 1920, 1080, new Vector2(84.375f, 0f), new Vector2(1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_from_where_the_press_went_down_gives_a_direction_of_at_most_length_one(int width, int height, Vector2 drag, Vector2 direction)
    {
        // The size is set before Build so that the canvas is laid out at the right scale from the
        // start.
        SetScreen(width, height);
        Build();
        var press = new Vector2(500f, 400f);

        PointerDown(press.X, press.Y);
        PointerTo(press.X + drag.X, press.Y + drag.Y);

        Assert.True(_joystick.IsDragging);
        UiAssert.Near(direction, _joystick.Direction, 1e-4f);
        UiAssert.Near(press, _base.ScreenRect.Center);
        // The knob follows the clamped direction, not the pointer: after a 300 px drag at scale 1
        // it rests 150 px from the press.
        UiAssert.Near(press + (direction * 150f * _joystick.Transform.LossyScale.Y), _knob.ScreenRect.Center);

        PointerUp(press.X + drag.X, press.Y + drag.Y);

        Assert.False(_joystick.IsDragging);
        Assert.Equal(Vector2.Zero, _joystick.Direction);
    }

    [Fact]
    public void A_tap_that_goes_down_and_up_within_one_frame_leaves_the_stick_centred_and_hidden()
    {
        Build();
        // A complete drag comes first, so the tap would also reveal a direction or drag state left
        // over from it.
        PointerDown(500f, 400f);
        PointerTo(600f, 400f);
        PointerUp(600f, 400f);

        Tap(300f, 300f);
        PointerTo(320f, 300f);

        Assert.False(_joystick.IsDragging);
        Assert.Equal(Vector2.Zero, _joystick.Direction);
        // The touch area is an image with alpha 0, so only fills with some opacity count as
        // visible.
        Assert.DoesNotContain(Draw().Fills, f => f.Color.A > 0f);
    }

    [Fact]
    public void Base_and_knob_are_drawn_only_while_pressed()
    {
        Build();
        Assert.DoesNotContain(Draw().Fills, f => f.Color.A > 0f);

        PointerDown(300f, 300f);
        Assert.Equal(2, Draw().Fills.Count(f => f.Color.A > 0f));

        PointerUp(300f, 300f);
        Assert.DoesNotContain(Draw().Fills, f => f.Color.A > 0f);
    }

    /// <summary>
    /// Keys on different axes add up and are cut to length one, which gives 0.70711 per axis; W and
    /// S cancel out.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Right }, 1f, 0f)]
    [InlineData(new[] { Key.A, Key.S }, -0.70711f, -0.70711f)]
    [InlineData(new[] { Key.Up, Key.D }, 0.70711f, 0.70711f)]
    [InlineData(new[] { Key.W, Key.S }, 0f, 0f)]
    public void Keys_steer_when_the_pointer_is_not_dragging(Key[] keys, float x, float y)
    {
        Build();
        Host.Input.HeldKeys.UnionWith(keys);
        Host.RunFrame();

        UiAssert.Near(new Vector2(x, y), _joystick.Direction, 1e-4f);

        // The keys are still held here, yet 75 of 150 units upwards gives exactly half, so they
        // are not mixed into the drag.
        PointerDown(300f, 300f);
        PointerTo(300f, 375f);
        UiAssert.Near(new Vector2(0f, 0.5f), _joystick.Direction, 1e-4f);
    }

    /// <summary>
    /// The first row passes through unchanged as its length is about 0.707. The second is longer
    /// than one and is shortened; the third, about 0.11 long, counts as no input.
    /// </summary>
    [Theory]
    [InlineData(0.5f, -0.5f, 0.5f, -0.5f)]
    [InlineData(1f, 1f, 0.70711f, 0.70711f)]
    [InlineData(0.1f, 0.05f, 0f, 0f)] // inside the dead zone
    public void The_gamepad_stick_steers_when_the_pointer_is_not_dragging(float stickX, float stickY, float x, float y)
    {
        Build();
        Host.Input.SetAxis(GamepadAxis.LeftX, stickX);
        Host.Input.SetAxis(GamepadAxis.LeftY, stickY);
        Host.RunFrame();

        UiAssert.Near(new Vector2(x, y), _joystick.Direction, 1e-4f);
    }

    [Fact]
    public void A_drag_wins_over_the_keys_and_the_keys_steer_again_once_it_is_released()
    {
        Build();
        Host.Input.HeldKeys.Add(Key.W);
        Host.RunFrame();
        UiAssert.Near(new Vector2(0f, 1f), _joystick.Direction);

        PointerDown(300f, 300f);
        PointerTo(225f, 300f);
        UiAssert.Near(new Vector2(-0.5f, 0f), _joystick.Direction);
        PointerUp(225f, 300f);
        // W was never let go, so it takes over again as soon as the release is processed.
        UiAssert.Near(new Vector2(0f, 1f), _joystick.Direction);
    }

    [Fact]
    public void A_button_drawn_above_the_joystick_area_takes_the_press()
    {
        Build();
        var hud = UiTree.Canvas("Hud", sortingOrder: 1);
        var pause = UiTree.Button(hud.Transform, "Pause", 0f, 0f, 200f, 200f);
        var clicks = 0;
        pause.OnClick.AddListener(() => clicks++);

        PointerDown(100f, 100f);
        // The pointer stays within the 200 unit wide button, so the release still counts as a
        // click on it.
        PointerTo(150f, 100f);
        Assert.False(_joystick.IsDragging);
        PointerUp(150f, 100f);

        Assert.Equal(1, clicks);
        Assert.Equal(Vector2.Zero, _joystick.Direction);
    }

    /// <summary>
    /// Builds the controls and runs a frame to lay them out. Tests must call it before touching the
    /// three fields, which are null until then.
    /// </summary>
    private void Build()
    {
        var canvas = UiTree.Canvas("Controls");
        var area = UiTree.Stretched(canvas.Transform, "JoystickArea");
        // The transparent image gives the area something the pointer can hit without showing
        // anything.
        area.GameObject.AddComponent<Image>().Color = Color.Clear;
        _base = UiTree.Element(area, "Base", Vector2.Zero, Vector2.Zero, new Vector2(300f, 300f)).GameObject.AddComponent<Image>();
        _base.Color = new Color(1f, 1f, 1f, 0.35f);
        // Base and knob sit on top of the area, so they are kept from taking the press meant for
        // it.
        _base.RaycastTarget = false;
        _knob = UiTree.Element(area, "Knob", Vector2.Zero, Vector2.Zero, new Vector2(120f, 120f)).GameObject.AddComponent<Image>();
        _knob.Color = new Color(1f, 1f, 1f, 0.6f);
        _knob.RaycastTarget = false;
        _joystick = area.GameObject.AddComponent<Joystick>();
        _joystick.Base = _base;
        _joystick.Knob = _knob;
        Host.RunFrame();
    }
}
