namespace Observation;

/// <summary>What a control on screen does when pressed.</summary>
public enum ControlRole
{
    /// <summary>Pressed and let go over it: a click.</summary>
    Button,

    /// <summary>Switched on and off by a click.</summary>
    Toggle,

    /// <summary>Pressed and dragged: an on-screen stick.</summary>
    Stick,
}
