using Tamblor.Events;

namespace Events;

/// <summary>The player goes back to the menu.</summary>
public sealed class GoToMenuEvent : BaseEvent
{
}
