using Tamblor.Events;

namespace Events;

/// <summary>The player asks to pause the level (the HUD's pause button, Esc or P).</summary>
public sealed class PauseGameEvent : BaseEvent
{
}
