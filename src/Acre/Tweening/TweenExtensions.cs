namespace Acre.Tweening;

/// <summary>Chainable settings of a tween: <c>transform.TweenPosition(p, 1f).SetEase(Ease.InOutCubic).OnComplete(Done)</c>.</summary>
public static class TweenExtensions
{
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before the first pass.</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        CheckTimingOpen(tween);
        tween.Delay = seconds >= 0f && float.IsFinite(seconds)
            ? seconds
            : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay is a finite number of seconds, zero or more.");
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> passes (−1 for ever), each restarting or going back and forth.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        CheckTimingOpen(tween);
        tween.Loops = loops is -1 or >= 1
            ? loops
            : throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are 1 or more passes, or −1 for ever.");
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>Ties the tween to <paramref name="target"/>: when it is a component or object that gets destroyed, the tween dies quietly.</summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Runs <paramref name="callback"/> once when the tween reaches its end (replacing any earlier one).</summary>
    public static T OnComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.Completed = callback;
        return tween;
    }

    /// <summary>Runs <paramref name="callback"/> after every frame the tween changes its value (replacing any earlier one).</summary>
    public static T OnUpdate<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.Updated = callback;
        return tween;
    }

    /// <summary>Runs the tween on unscaled time: it goes on while the game is paused.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true)
        where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>Resumes a paused tween. New tweens play on their own, so this is only needed after <see cref="Pause"/>.</summary>
    public static T Play<T>(this T tween)
        where T : Tween
    {
        tween.IsPlaying = true;
        return tween;
    }

    /// <summary>Holds the tween where it is until <see cref="Play"/>.</summary>
    public static T Pause<T>(this T tween)
        where T : Tween
    {
        tween.IsPlaying = false;
        return tween;
    }

    private static void CheckTimingOpen(Tween tween)
    {
        if (tween.IsSequenced)
        {
            throw new InvalidOperationException("This tween is already in a sequence, which has placed it on its timeline: set its delay and loops before adding it.");
        }
    }
}
