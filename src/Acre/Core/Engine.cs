using Acre.Async;

namespace Acre.Core;

/// <summary>
/// The state of a run: objects and their life cycle, scenes, routines, the main-thread queue and delays, and the
/// phases where subsystems plug in. The frame loop that drives it sits above, in the hosting layer.
/// <see cref="Current"/> is the engine of the run; a host starts a new one with <see cref="Restart"/>.
/// </summary>
public sealed partial class Engine
{
    private readonly Dictionary<EnginePhase, List<Action>> _phaseHandlers = [];

    private Engine()
    {
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneRegistry(this);
        Routines = new RoutineScheduler();
    }

    public static Engine Current { get; private set; } = new();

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

    internal void RunPhase(EnginePhase phase)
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
}
