using Acre.Async;
using Acre.Composition;

namespace Acre.Core;

/// <summary>
/// The frame loop and the state of a run: objects and their life cycle, scenes, routines, the main-thread queue and
/// delays, and the phases where engine services plug in. A host calls <see cref="Tick"/> once per frame and
/// <see cref="Render"/> after it. <see cref="Current"/> is the engine of the run; a host starts a new one with <see cref="Restart"/>.
/// </summary>
public sealed partial class Engine
{
    /// <summary>At most this many fixed steps per frame, so a stall does not snowball.</summary>
    private const int MaxFixedStepsPerFrame = 8;

    private readonly Dictionary<EnginePhase, List<Action>> _phaseHandlers = [];
    private double _fixedAccumulator;

    private Engine()
    {
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneRegistry(this);
        Routines = new RoutineScheduler();
    }

    public static Engine Current { get; private set; } = new();

    /// <summary>The longest frame the game sees; a longer stall (a pause, a minimised window) is clamped to it.</summary>
    public float MaxDeltaTime { get; set; } = 1f / 3f;

    public MainThreadContext MainThreadContext { get; } = new();

    /// <summary>Routines running now (leak checks in tests and soak runs read it).</summary>
    public int RoutineCount => Routines.Count;

    internal Lifecycle Lifecycle { get; }

    internal SceneRegistry Scenes { get; }

    internal RoutineScheduler Routines { get; }

    internal DelayQueue Delays { get; } = new();

    /// <summary>Starts a fresh engine (no objects, no scenes, clocks at zero) for a new run or test.</summary>
    public static Engine Restart()
    {
        Current.Shutdown();
        Current = new Engine();
        Time.Reset();
        return Current;
    }

    public void AddPhaseHandler(EnginePhase phase, Action handler)
    {
        if (!_phaseHandlers.TryGetValue(phase, out var list))
        {
            _phaseHandlers[phase] = list = [];
        }

        list.Add(handler);
    }

    public void RemovePhaseHandler(EnginePhase phase, Action handler)
    {
        if (_phaseHandlers.TryGetValue(phase, out var list))
        {
            list.Remove(handler);
        }
    }

    /// <summary>
    /// Runs one frame of <paramref name="deltaTime"/> seconds of host time: fixed steps, the main-thread queue,
    /// starts and updates, container ticks, routines, tweens, entity systems, late updates, then the end of the frame.
    /// </summary>
    public void Tick(float deltaTime)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThreadContext);
        MainThreadContext.MainThreadId = Environment.CurrentManagedThreadId;
        try
        {
            AdvanceClocks(deltaTime);
            RunFixedSteps();

            Delays.CompleteDue(Time.RealtimeSinceStartup);
            MainThreadContext.Drain();

            Lifecycle.RunPendingStarts();
            Lifecycle.Updates.Run(static b => b.CallUpdate());
            if (ProjectContext.HasContainer)
            {
                ProjectContext.Container.Tick();
            }

            Routines.Advance();
            RunPhase(EnginePhase.Tweens);
            RunPhase(EnginePhase.EntitySystems);
            Lifecycle.LateUpdates.Run(static b => b.CallLateUpdate());

            Lifecycle.ProcessDestroys();
            Scenes.ProcessEndOfFrame();
            EndOfFrame?.Invoke();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Raised at the very end of every frame, after destroys and scene changes (preferences flush here).</summary>
    public event Action? EndOfFrame;

    /// <summary>Runs the render phase: the back end draws the frame that <see cref="Tick"/> produced.</summary>
    public void Render() => RunPhase(EnginePhase.Render);

    /// <summary>Destroys every object of this run, so components that keep process-wide lists (cameras, colliders) let go.</summary>
    private void Shutdown()
    {
        foreach (var root in Scenes.AllRoots())
        {
            try
            {
                Lifecycle.DestroyNow(root);
            }
            catch (Exception e)
            {
                Platform.Log.Warning($"'{root.Name}' failed while the run was shut down: {e.Message}");
            }
        }
    }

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
            Lifecycle.RunPendingStarts();
            Lifecycle.FixedUpdates.Run(static b => b.CallFixedUpdate());
            RunPhase(EnginePhase.FixedStep);
        }

        if (steps == MaxFixedStepsPerFrame)
        {
            _fixedAccumulator = Math.Min(_fixedAccumulator, Time.FixedDeltaTime);
        }
    }

    private void RunPhase(EnginePhase phase)
    {
        if (!_phaseHandlers.TryGetValue(phase, out var list))
        {
            return;
        }

        for (var i = 0; i < list.Count; i++)
        {
            list[i]();
        }
    }
}
