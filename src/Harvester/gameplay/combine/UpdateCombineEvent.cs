using Tamblor.Events;

namespace View;

/// <summary>
/// A combine's view has just been switched on: the camera follows it from now on. It names the view, so it lives with
/// the view rather than with the game's other events, which name only data.
/// </summary>
public sealed class UpdateCombineEvent : BaseEvent
{
    /// <summary>The view that was switched on.</summary>
    public CombineView CombineView = null!;
}
