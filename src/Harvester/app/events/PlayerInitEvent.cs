using Data;
using Tamblor.Events;

namespace Events;

/// <summary>The combine's view has been initialised with its run-time record.</summary>
public sealed class PlayerInitEvent : BaseEvent
{
    /// <summary>The run-time record of the combine whose view was just initialised.</summary>
    public CombineGameData Player = null!;
}
