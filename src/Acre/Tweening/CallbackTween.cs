namespace Acre.Tweening;

/// <summary>A point on a sequence's timeline that runs an action when the sequence passes it.</summary>
internal sealed class CallbackTween : Tween
{
    public CallbackTween(Action callback)
        : base(0f) => Completed = callback;

    private protected override void OnStart()
    {
    }

    private protected override void Render(float easedFraction)
    {
    }
}
