using Tamblor.Events;
using View;

namespace Events;

/// <summary>A combine's view has just been switched on: the camera follows it from now on.</summary>
public sealed class UpdateCombineEvent : BaseEvent
{
    /// <summary>The view that was switched on.</summary>
    public CombineView CombineView = null!;
}
