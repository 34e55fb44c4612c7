using Tamblor.Events;

namespace Events;

/// <summary>A card at the bottom of the window (the first steering hint) covers it this far up: the camera keeps the combine above it.</summary>
public sealed class BottomCoverEvent : BaseEvent
{
    /// <summary>The covered band's height over the window's height, 0 to 1; 0 once the card is gone.</summary>
    public float Bottom;
}
