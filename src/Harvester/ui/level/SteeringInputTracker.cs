using Acre.Core;
using Acre.Input;
using PointerInput = Acre.Input.Input;

namespace Popups;

/// <summary>
/// Remembers which way of steering the player used last — a press of the pointer, the steering keys, or the gamepad's
/// stick — so a hint can speak of the device in the player's hand. Before any of them is used, a connected gamepad
/// counts as the stick. It sits on the popups' canvas.
/// </summary>
public sealed class SteeringInputTracker : Behaviour
{
    /// <summary>A stick pushed further than this counts as used.</summary>
    public const float StickThreshold = 0.3f;

    private static readonly Key[] SteeringKeys = [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right];

    private static readonly RunLocal<Holder> Last = new(static () => new Holder());

    /// <summary>The way of steering used last in this run.</summary>
    public static SteeringInput LastUsed => Last.Value.Input ?? (PointerInput.GamepadConnected ? SteeringInput.Stick : SteeringInput.Drag);

    /// <summary>What the input of this frame says about the way of steering, if anything.</summary>
    public static SteeringInput? Sample()
    {
        if (PointerInput.PointerDown)
        {
            return SteeringInput.Drag;
        }

        foreach (var key in SteeringKeys)
        {
            if (PointerInput.GetKey(key))
            {
                return SteeringInput.Keys;
            }
        }

        var stickX = PointerInput.GetAxis(GamepadAxis.LeftX);
        var stickY = PointerInput.GetAxis(GamepadAxis.LeftY);
        return (stickX * stickX) + (stickY * stickY) > StickThreshold * StickThreshold ? SteeringInput.Stick : null;
    }

    protected override void Update()
    {
        if (Sample() is { } used)
        {
            Last.Value.Input = used;
        }
    }

    private sealed class Holder
    {
        public SteeringInput? Input { get; set; }
    }
}
