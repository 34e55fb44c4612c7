using Tamblor.Events;

namespace Events;

/// <summary>The player goes on to the next level.</summary>
public sealed class NextLevelEvent : BaseEvent
{
}
