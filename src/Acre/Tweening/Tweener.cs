namespace Acre.Tweening;

/// <summary>
/// A tween of one value: from the value it reads when it starts (or the one given to <see cref="SetStart"/>) to its end,
/// written through a setter every frame. Made by <see cref="Tween.To(Func{float}, Action{float}, float, float)"/> and
/// the shortcuts on transforms and materials.
/// </summary>
public sealed class Tweener<T> : Tween
    where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _interpolate;
    private bool _hasFixedStart;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> interpolate)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _interpolate = interpolate;
        End = end;
    }

    /// <summary>The value at the start: read when the tween is first reached, unless set with <see cref="SetStart"/>.</summary>
    public T Start { get; private set; }

    public T End { get; }

    /// <summary>Starts from <paramref name="start"/> instead of the value the getter gives when the tween starts.</summary>
    public Tweener<T> SetStart(T start)
    {
        if (HasStarted)
        {
            throw new InvalidOperationException("This tween has already started: set its start value when you create it.");
        }

        Start = start;
        _hasFixedStart = true;
        return this;
    }

    private protected override void OnStart()
    {
        if (!_hasFixedStart)
        {
            Start = _getter();
        }
    }

    private protected override void Render(float easedFraction) => _setter(_interpolate(Start, End, easedFraction));
}
