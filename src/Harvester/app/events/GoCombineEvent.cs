using Tamblor.Events;

namespace Events;

/// <summary>The combine drives again after a stop (a revive, a new level, a retry): the other half of <see cref="StopCombineEvent"/>.</summary>
public sealed class GoCombineEvent : BaseEvent
{
}
