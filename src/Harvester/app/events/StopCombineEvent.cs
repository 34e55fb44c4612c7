using Tamblor.Events;

namespace Events;

/// <summary>The combine stops driving (the level is won, lost or left, or its hit points ran out); <see cref="GoCombineEvent"/> undoes it.</summary>
public sealed class StopCombineEvent : BaseEvent
{
}
