using Tamblor.Events;

namespace Events;

/// <summary>The level's HUD covers the top of the window this far down: the camera keeps the field below it.</summary>
public sealed class HudCoverEvent : BaseEvent
{
    /// <summary>The covered band's height over the window's height, 0 to 1.</summary>
    public float Top;
}
