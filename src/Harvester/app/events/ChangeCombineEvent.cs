using Tamblor.Events;

namespace Events;

/// <summary>The menu's arrows ask for a neighbouring combine.</summary>
public sealed class ChangeCombineEvent : BaseEvent
{
    /// <summary>The signed step added to the index of the selected combine.</summary>
    public int Direction;
}
