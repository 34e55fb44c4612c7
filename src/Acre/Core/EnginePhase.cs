namespace Acre.Core;

/// <summary>The points of a frame where subsystems (physics, UI, tweening, entities, rendering) plug in.</summary>
public enum EnginePhase
{
    /// <summary>Once per fixed step, right after the behaviours' FixedUpdate (physics integrates and reports triggers here).</summary>
    FixedStep,

    /// <summary>After the starts, before the behaviours' Update: the UI lays out and delivers pointer events.</summary>
    UiEvents,

    /// <summary>After routines: tweens advance with scaled time.</summary>
    Tweens,

    /// <summary>After tweens: the entity world updates its systems.</summary>
    EntitySystems,

    /// <summary>After the end of the frame: the back end draws.</summary>
    Render,
}
