using Tamblor.Events;

namespace Events;

/// <summary>The player asks for the whole field from above (the map key or button), or lets it go again.</summary>
public sealed class FieldPeekEvent : BaseEvent
{
    /// <summary>True: show the whole field; false: back to following the combine.</summary>
    public bool On;
}
