using System.Collections;
using Acre.Core;
using Tamblor.ObjectPool;

namespace View;

/// <summary>
/// A pooled effect that puts itself back in the pool <see cref="Time"/> seconds of game time after it was taken out.
/// The wait belongs to the object: releasing the view early ends it, so a view is never released twice by it.
/// </summary>
public sealed class VFXView : AbstractBaseView
{
    /// <summary>Seconds the effect stays before it is released.</summary>
    public float Time = 1f;

    private Routine? _release;

    protected override void SwitchOn()
    {
        // The pool switches a reused view on twice: the latest switch-on starts the wait.
        StopRoutine(_release);
        _release = StartRoutine(ReleaseAfterTime());
    }

    private IEnumerator ReleaseAfterTime()
    {
        yield return new WaitForSeconds(Time);
        ViewGenerator.ReleaseItemView(this);
    }
}
