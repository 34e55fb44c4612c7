using Tamblor.Events;

namespace Events;

/// <summary>The win animation asks the level view for its celebration effect.</summary>
public sealed class WinVFXEvent : BaseEvent
{
}
