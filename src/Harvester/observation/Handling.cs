using Acre.UI;
using ECS;
using View;

namespace Observation;

/// <summary>How the combine answers the controls, in the game's own numbers: what a player learns by playing.</summary>
public static class Handling
{
    /// <summary>A gamepad stick tilted less than this counts as at rest.</summary>
    public const float StickDeadZone = Joystick.GamepadDeadZone;

    /// <summary>The combine takes a new heading only from a stick pushed further than this.</summary>
    public const float HeadingThreshold = CombineView.HeadingThreshold;

    /// <summary>How far ahead of the combine's origin the middle of its harvest box lies.</summary>
    public const float HarvestBoxAhead = PlayerTransformUpdateSystem.HeaderOffset;
}
