using Acre.Core;

namespace Acre.Tweening;

/// <summary>
/// Advances the tweens of a run once per frame, after routines, with scaled game time. Tweens made during a frame's
/// updates advance in that same frame; tweens made while the runner itself is running (in a tween's callbacks) wait
/// for the next one. Running tweens cost no allocation per frame.
/// </summary>
public sealed class TweenRunner
{
    private static TweenRunner? _current;

    private readonly Engine _engine;
    private readonly List<Tween> _tweens = [];
    private readonly List<Tween> _added = [];

    private TweenRunner(Engine engine) => _engine = engine;

    /// <summary>The runner of the current run.</summary>
    public static TweenRunner Current =>
        _current != null && ReferenceEquals(_current._engine, Engine.Current)
            ? _current
            : throw new InvalidOperationException("Tweens need a running engine: start a run with EngineBootstrap.StartRun (or EngineHost.Start in tests) first.");

    /// <summary>Tweens playing on their own (not inside a sequence), the ones made this frame included.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var tween in _tweens)
            {
                count += IsRunning(tween) ? 1 : 0;
            }

            foreach (var tween in _added)
            {
                count += IsRunning(tween) ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>Makes the runner of a new run and hooks it into the frame.</summary>
    public static void Install(Engine engine)
    {
        var runner = new TweenRunner(engine);
        _current = runner;
        engine.AddPhaseHandler(EnginePhase.Tweens, runner.Update);
    }

    /// <summary>True when a tween's target is a destroyed component or object.</summary>
    internal static bool IsGone(object? target) => target switch
    {
        Component component => component.IsDestroyed,
        GameObject gameObject => gameObject.IsDestroyed,
        _ => false,
    };

    internal void Add(Tween tween) => _added.Add(tween);

    internal int Kill(object target, bool complete)
    {
        var killed = KillIn(_tweens, target, complete);
        return killed + KillIn(_added, target, complete);
    }

    private static bool IsRunning(Tween tween) => tween.IsActive && !tween.IsSequenced;

    private static int KillIn(List<Tween> tweens, object target, bool complete)
    {
        var killed = 0;

        // Completing a tween runs its callbacks, which may add tweens: walk by index over the tweens present now.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (IsRunning(tween) && Equals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    private void Update()
    {
        if (_added.Count > 0)
        {
            _tweens.AddRange(_added);
            _added.Clear();
        }

        var deltaTime = Time.DeltaTime;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!IsRunning(tween) || !tween.IsPlaying)
            {
                continue;
            }

            if (IsGone(tween.Target))
            {
                tween.KillQuietly();
                continue;
            }

            tween.Advance(tween.IsUnscaled ? Time.UnscaledDeltaTime : deltaTime);
        }

        _tweens.RemoveAll(static t => !IsRunning(t));
    }
}
