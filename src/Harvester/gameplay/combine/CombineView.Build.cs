using Acre.Tweening;

namespace View;

/// <summary>A build step bought in the menu: its parts pop into place instead of appearing at once.</summary>
public sealed partial class CombineView
{
    /// <summary>Seconds a new part takes to grow into place.</summary>
    public const float PartPopSeconds = 0.45f;

    /// <summary>Applies the build steps up to <paramref name="repairLevel"/>, the parts of that last step growing in with a bounce.</summary>
    public void BuildStep(int repairLevel)
    {
        SetRepairLevel(repairLevel);
        if (repairLevel < 0 || repairLevel >= _repairViewData.Count)
        {
            return;
        }

        foreach (var part in _repairViewData[repairLevel].EnabledView)
        {
            var transform = part.Transform;
            Tween.KillTweensOf(transform, complete: true);
            var rest = transform.LocalScale;
            transform.LocalScale = rest * 0.05f;
            transform.TweenScale(rest, PartPopSeconds).SetEase(Ease.OutBack);
        }
    }
}
