using System.Numerics;
using Acre.Input;

namespace Harvester.Desktop.Tests.Support;

/// <summary>A gamepad whose left stick the test tilts: laid over every frame the window's devices fill.</summary>
public sealed class GamepadStickScript : IInputScript
{
    public Vector2 Stick { get; set; }

    public void Apply(InputFrame frame)
    {
        frame.GamepadConnected = true;
        frame.SetAxis(GamepadAxis.LeftX, Stick.X);
        frame.SetAxis(GamepadAxis.LeftY, Stick.Y);
    }
}
