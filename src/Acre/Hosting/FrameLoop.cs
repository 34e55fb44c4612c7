using Acre.Composition;
using Acre.Core;

namespace Acre.Hosting;

/// <summary>
/// The order of a frame, driving the <see cref="Core.Engine"/> of one run through its phases. A host calls
/// <see cref="Tick"/> once per frame and <see cref="Render"/> after it.
/// </summary>
public sealed class FrameLoop(Engine engine)
{
    /// <summary>At most this many fixed steps per frame, so a stall does not snowball.</summary>
    private const int MaxFixedStepsPerFrame = 8;

    private double _fixedAccumulator;

    public Engine Engine { get; } = engine;

    /// <summary>The longest frame the game sees; a longer stall (a pause, a minimised window) is clamped to it.</summary>
    public float MaxDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Raised at the very end of every frame, after destroys and scene changes (preferences flush here).</summary>
    public event Action? EndOfFrame;

    /// <summary>
    /// Runs one frame of <paramref name="deltaTime"/> seconds of host time: fixed steps, the main-thread queue,
    /// starts, UI events, updates, container ticks, routines, tweens, entity systems, container late ticks, late updates,
    /// then the end of the frame.
    /// </summary>
    public void Tick(float deltaTime)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Engine.MainThreadContext);
        Engine.MainThreadContext.MainThreadId = Environment.CurrentManagedThreadId;
        try
        {
            AdvanceClocks(deltaTime);
            RunFixedSteps();

            Engine.Delays.CompleteDue(Time.RealtimeSinceStartup);
            Engine.MainThreadContext.Drain();

            Engine.Lifecycle.RunPendingStarts();
            Engine.RunPhase(EnginePhase.UiEvents);
            Engine.Lifecycle.Updates.Run(static b => b.CallUpdate());
            if (ProjectContext.HasContainer)
            {
                ProjectContext.Container.Tick();
            }

            Engine.Routines.Advance();
            Engine.RunPhase(EnginePhase.Tweens);
            Engine.RunPhase(EnginePhase.EntitySystems);
            if (ProjectContext.HasContainer)
            {
                ProjectContext.Container.LateTick();
            }

            Engine.Lifecycle.LateUpdates.Run(static b => b.CallLateUpdate());

            Engine.Lifecycle.ProcessDestroys();
            Engine.Scenes.ProcessEndOfFrame();
            EndOfFrame?.Invoke();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Runs the render phase: the back end draws the frame that <see cref="Tick"/> produced.</summary>
    public void Render() => Engine.RunPhase(EnginePhase.Render);

    private void AdvanceClocks(float deltaTime)
    {
        var raw = Math.Max(0f, deltaTime);
        var clamped = Math.Min(raw, MaxDeltaTime);
        Time.FrameCount++;
        Time.RealtimeSinceStartup += raw;
        Time.UnscaledDeltaTime = clamped;
        Time.UnscaledTime += clamped;
        Time.DeltaTime = clamped * Time.TimeScale;
        Time.GameTimeAsDouble += Time.DeltaTime;
        _fixedAccumulator += Time.DeltaTime;
    }

    private void RunFixedSteps()
    {
        var steps = 0;
        while (_fixedAccumulator >= Time.FixedDeltaTime - 1e-7 && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= Time.FixedDeltaTime;
            Time.FixedTime += Time.FixedDeltaTime;
            steps++;
            Engine.Lifecycle.RunPendingStarts();
            Engine.Lifecycle.FixedUpdates.Run(static b => b.CallFixedUpdate());
            Engine.RunPhase(EnginePhase.FixedStep);
        }

        if (steps == MaxFixedStepsPerFrame)
        {
            _fixedAccumulator = Math.Min(_fixedAccumulator, Time.FixedDeltaTime);
        }
    }
}
