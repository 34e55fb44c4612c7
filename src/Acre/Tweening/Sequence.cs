namespace Acre.Tweening;

/// <summary>
/// Tweens on one timeline: <see cref="Append"/> places a tween after everything so far, <see cref="Join"/> alongside the
/// last one added, <see cref="Insert"/> at a given time. The sequence then drives its tweens (each reads its start value
/// when the timeline reaches it) and completes after the last one. Build it in one go: it starts playing on the next
/// tween update, like any tween, and cannot take more tweens after that.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> _items = [];
    private float _lastStart;
    private float _lastPosition;
    private bool _rendered;

    public Sequence()
        : base(0f) => Ease = Ease.Linear;

    public int Count => _items.Count;

    /// <summary>Places <paramref name="tween"/> after everything added so far.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Places <paramref name="tween"/> to start together with the tween added last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    /// <summary>Places <paramref name="tween"/> to start <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        CheckTime(at, nameof(at));
        CheckOpen();
        CheckAdoptable(tween);
        tween.IsSequenced = true;
        _items.Add(new SequenceItem(at, tween));
        _lastStart = at;
        Duration = MathF.Max(Duration, at + tween.FullDuration);
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckTime(seconds, nameof(seconds));
        CheckOpen();
        Duration += seconds;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the timeline reaches the current end.</summary>
    public Sequence AppendCallback(Action callback) => Append(new CallbackTween(callback));

    private protected override void OnStart()
    {
    }

    private protected override void Render(float easedFraction)
    {
        var position = easedFraction * Duration;
        if (!_rendered || position >= _lastPosition)
        {
            var from = _rendered ? _lastPosition : float.NegativeInfinity;
            for (var i = 0; i < _items.Count; i++)
            {
                var item = _items[i];
                if (item.Start <= position && item.End > from)
                {
                    Drive(item, position);
                }
            }
        }
        else
        {
            // Going back (a yoyo, a restart): undo the tweens in reverse order so the earliest one has the last word.
            for (var i = _items.Count - 1; i >= 0; i--)
            {
                var item = _items[i];
                if (item.Start <= _lastPosition && item.End >= position)
                {
                    Drive(item, position);
                }
            }
        }

        _rendered = true;
        _lastPosition = position;
    }

    /// <summary>The tweens of a killed sequence stay where they are and are dead too.</summary>
    private protected override void OnKilled()
    {
        foreach (var item in _items)
        {
            if (!item.Tween.IsKilled)
            {
                item.Tween.KillQuietly();
            }
        }
    }

    private static void Drive(SequenceItem item, float position)
    {
        var tween = item.Tween;
        if (tween.IsKilled)
        {
            return;
        }

        if (TweenRunner.IsGone(tween.Target))
        {
            tween.KillQuietly();
            return;
        }

        tween.GoTo(position - item.Start);
    }

    private void CheckOpen()
    {
        if (HasStarted || IsKilled)
        {
            throw new InvalidOperationException("This sequence has already started or been killed: add its tweens right after creating it.");
        }
    }

    private void CheckAdoptable(Tween tween)
    {
        if (ReferenceEquals(tween, this))
        {
            throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        }

        if (tween.IsSequenced)
        {
            throw new ArgumentException("This tween is already in a sequence: make a new tween for each sequence.", nameof(tween));
        }

        if (tween.HasStarted || tween.IsKilled)
        {
            throw new ArgumentException("This tween has already started or been killed: add tweens to a sequence right after creating them.", nameof(tween));
        }

        if (tween.Loops < 0)
        {
            throw new ArgumentException("A tween that loops for ever never ends, so it cannot be part of a sequence: give it a number of loops.", nameof(tween));
        }
    }
}
