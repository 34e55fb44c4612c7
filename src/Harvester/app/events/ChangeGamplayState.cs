using Tamblor.Events;

namespace Events;

/// <summary>The camera's mode: the menu showing the combine, or a level starting.</summary>
public sealed class ChangeGamplayState : BaseEvent
{
    /// <summary>True: the menu shows the combine; false: a level is starting.</summary>
    public bool IsMenu;
}
