namespace Acre.Tweening;

/// <summary>A tween placed on a sequence's timeline at <see cref="Start"/> seconds.</summary>
internal readonly record struct SequenceItem(float Start, Tween Tween)
{
    public float End => Start + Tween.FullDuration;
}
