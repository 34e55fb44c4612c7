using Tamblor.Events;

namespace Events;

/// <summary>The double-coins video has granted its reward.</summary>
public sealed class WinDoubleCoinsEvent : BaseEvent
{
}
