using Tamblor.Events;

namespace Events;

/// <summary>The level is won: the stage collects the crops still standing.</summary>
public sealed class LevelEndEvent : BaseEvent
{
}
