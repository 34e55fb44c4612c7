using Tamblor.Events;

namespace Events;

/// <summary>The combine stops driving (the level is won, or its hit points ran out).</summary>
public sealed class StopCombineEvent : BaseEvent
{
}
