/*
 * Checks how KeyStick turns an analogue push into held keys, which allow only eight directions at
 * full strength. Each test pushes a vector into a fresh InputFrame and reads which keys are held.
 */
using System.Numerics;
using Acre.Input;
using Acre.Mathematics;
using Autoplay;
using Observation;

namespace Harvester.Tests.Autoplay;

public class KeyStickTests
{
    private static readonly ScreenControl Area = new("Joystick", string.Empty, ControlRole.Stick, "Joystick", new Rect(0, 0, 100, 100), new Vector2(50, 50), 10);

    /// <summary>
    /// Keys give headings 45 degrees apart. Wanting 20 while pointing at 0 picks 45 (Right Up), but
    /// pointing at 40 picks 0 (Right): the choice lies past the wanted heading, so the turn does
    /// not stop short of it.
    /// </summary>
    [Theory]
    [InlineData(90f, 90f, "Up")]
    [InlineData(45f, 0f, "Right Up")]
    [InlineData(20f, 0f, "Right Up")]
    [InlineData(20f, 40f, "Right")]
    [InlineData(-160f, 180f, "Left Down")]
    [InlineData(-160f, -140f, "Left")]
    [InlineData(2f, 90f, "Right")]
    public void A_heading_between_two_key_directions_is_held_by_the_one_beyond_it_from_where_the_combine_points(float wanted, float pointing, string keys)
    {
        var frame = new InputFrame();

        var read = new KeyStick(arrows: true).Push(frame, Unit(wanted), Unit(pointing), Area, new PointerHand());

        Assert.Equal(keys.Split(' ').Select(Enum.Parse<Key>).Order(), frame.HeldKeys.Order());
        Assert.Equal(1f, read.Length(), 4);
    }

    [Fact]
    public void A_gentle_push_presses_the_keys_on_that_share_of_the_frames()
    {
        var stick = new KeyStick(arrows: false);
        var pressed = 0;
        for (var i = 0; i < 100; i++)
        {
            // One stick serves all the frames, each with new input; a push of length 0.3 should
            // hold W on about 30 of 100.
            var frame = new InputFrame();
            stick.Push(frame, Unit(90f) * 0.3f, Unit(90f), Area, new PointerHand());
            pressed += frame.HeldKeys.Contains(Key.W) ? 1 : 0;
        }

        Assert.InRange(pressed, 29, 31);
    }

    private static Vector2 Unit(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
}
