namespace Tamblor.Events;

/// <summary>Base of every message that travels through the <see cref="EventAggregator"/>.</summary>
public abstract class BaseEvent
{
    protected BaseEvent()
    {
    }
}
