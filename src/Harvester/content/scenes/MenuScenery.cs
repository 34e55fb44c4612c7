using System.Numerics;
using Acre.Core;
using View;

namespace Content;

/// <summary>
/// Keeps the menu's farmyard where the combine stands: every field of a run lies further along x, and the combine
/// waits at the start of the next one whenever the menu is open. The yard follows the combine only while it stands
/// still, so a combine setting off never drags the barn along.
/// </summary>
public sealed class MenuScenery : Behaviour
{
    private CombineView? _combine;

    protected override void LateUpdate()
    {
        if (Component.IsGone(_combine) || !_combine!.IsActiveAndEnabled)
        {
            _combine = GameObject.FindObjectOfType<CombineView>();
        }

        if (_combine is { Stop: true } combine)
        {
            var spot = combine.Transform.Position;
            Transform.Position = new Vector3(spot.X, 0f, spot.Z);
        }
    }
}
