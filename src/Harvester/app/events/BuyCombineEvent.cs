using Tamblor.Events;

namespace Events;

/// <summary>The menu's build button asks to buy the selected combine's next build step.</summary>
public sealed class BuyCombineEvent : BaseEvent
{
}
