using Tamblor.Events;

namespace Events;

/// <summary>Asks the level view to dissolve its level picture.</summary>
public sealed class DissolveImageEvent : BaseEvent
{
}
