namespace Acre.Tweening;

/// <summary>
/// Something that changes over time and then completes: a value tween (<see cref="Tweener{T}"/>) or a
/// <see cref="Sequence"/> of them. Tweens start playing on their own, advance with scaled game time after the frame's
/// updates and routines, and are dropped once complete or killed. A tween whose <see cref="Target"/> (a component or an
/// object) is destroyed dies quietly: no more updates and no completion.
/// </summary>
public abstract partial class Tween
{
    private bool _started;
    private int _lastLoop;

    private protected Tween(float duration)
    {
        Duration = CheckTime(duration, nameof(duration));
        TweenRunner.Current.Add(this);
    }

    /// <summary>Seconds of one pass, without the delay.</summary>
    public float Duration { get; private protected set; }

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>Seconds to wait before the first pass.</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of passes; −1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>What the tween animates; when it is a destroyed component or object, the tween dies quietly.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds since the tween was started, its delay included.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Delay plus every pass; infinity when it loops for ever.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + (Duration * Loops);

    /// <summary>False while paused.</summary>
    public bool IsPlaying { get; internal set; } = true;

    /// <summary>True when the tween runs on unscaled time, so it keeps moving while game time stands still (menus over a paused game).</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>True once the tween has reached its end.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True while the tween still has work to do: neither complete nor killed.</summary>
    public bool IsActive => !IsKilled && !IsComplete;

    internal bool IsKilled { get; private set; }

    /// <summary>True once the tween belongs to a sequence, which then drives it.</summary>
    internal bool IsSequenced { get; set; }

    internal bool HasStarted => _started;

    internal Action? Completed { get; set; }

    internal Action? Updated { get; set; }

    /// <summary>
    /// Stops the tween. Without <paramref name="complete"/> the animated value stays where it is and no completion is
    /// raised; with it the value jumps to the end and the completion is raised (once, if it had not been already).
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled)
        {
            return;
        }

        if (complete && !IsComplete)
        {
            if (Loops < 0)
            {
                EnsureStarted();
                Render(1f);
                Finish();
            }
            else
            {
                GoTo(FullDuration);
            }
        }

        IsKilled = true;
        OnKilled();
    }

    /// <summary>Moves the tween on by <paramref name="deltaTime"/> seconds (the runner or a paused sequence calls it).</summary>
    internal void Advance(float deltaTime) => GoTo(Elapsed + deltaTime);

    /// <summary>Ends the tween without touching its value or raising anything (its target went away).</summary>
    internal void KillQuietly()
    {
        IsKilled = true;
        OnKilled();
    }

    /// <summary>
    /// Shows the tween as it is <paramref name="elapsed"/> seconds after its start. A tween that has not started yet
    /// (still in its delay) is left untouched; the first time it is reached it reads its start value.
    /// </summary>
    internal void GoTo(float elapsed)
    {
        var forward = elapsed >= Elapsed;
        Elapsed = elapsed;
        var t = elapsed - Delay;
        if (t < 0f && !_started)
        {
            return;
        }

        EnsureStarted();
        var done = Loops >= 0 && t >= Duration * Loops;
        var loop = 0;
        float fraction;
        if (done)
        {
            loop = Math.Max(0, Loops - 1);
            fraction = LoopType == LoopType.Yoyo && loop % 2 == 1 ? 0f : 1f;
        }
        else if (Duration <= 0f)
        {
            fraction = t < 0f ? 0f : 1f;
        }
        else
        {
            var clamped = MathF.Max(0f, t);
            loop = (int)MathF.Floor(clamped / Duration);
            fraction = (clamped - (loop * Duration)) / Duration;
            if (LoopType == LoopType.Yoyo && loop % 2 == 1)
            {
                fraction = 1f - fraction;
            }
        }

        if (forward && loop > _lastLoop)
        {
            FinishPass(_lastLoop);
        }

        _lastLoop = loop;
        Render(Easing.Evaluate(Ease, fraction));
        Updated?.Invoke();
        if (done)
        {
            if (!IsComplete && !IsKilled)
            {
                Finish();
            }
        }
        else
        {
            IsComplete = false;
        }
    }

    /// <summary>Reads what the tween starts from (called once, when it is first reached).</summary>
    private protected abstract void OnStart();

    /// <summary>Called once the tween is killed, however it ends.</summary>
    private protected virtual void OnKilled()
    {
    }

    /// <summary>Applies the tween at <paramref name="easedFraction"/> of the way from start to end.</summary>
    private protected abstract void Render(float easedFraction);

    private protected static float CheckTime(float seconds, string name) =>
        seconds >= 0f && float.IsFinite(seconds)
            ? seconds
            : throw new ArgumentOutOfRangeException(name, seconds, "Tween times are finite and zero or more seconds.");

    private void EnsureStarted()
    {
        if (!_started)
        {
            _started = true;
            OnStart();
        }
    }

    /// <summary>Shows the end of a pass that a frame jumped over, so sequences see every pass end.</summary>
    private void FinishPass(int loop)
    {
        if (LoopType == LoopType.Yoyo)
        {
            Render(loop % 2 == 0 ? 1f : 0f);
            return;
        }

        Render(1f);
        Render(0f);
    }

    private void Finish()
    {
        IsComplete = true;
        Completed?.Invoke();
    }
}
