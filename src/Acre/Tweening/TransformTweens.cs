using System.Numerics;
using Acre.Core;

namespace Acre.Tweening;

/// <summary>Tweens of a transform's position and scale. Each is tied to the transform: destroying its object ends the tween quietly.</summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="end"/>; with <paramref name="snapping"/> every value is rounded to whole units.</summary>
    public static Tweener<Vector3> TweenPosition(this Transform transform, Vector3 end, float duration, bool snapping = false) =>
        Tween.To(() => transform.Position, v => transform.Position = Snap(v, snapping), end, duration).SetTarget(transform);

    /// <summary>Moves the position relative to the parent to <paramref name="end"/>; with <paramref name="snapping"/> every value is rounded to whole units.</summary>
    public static Tweener<Vector3> TweenLocalPosition(this Transform transform, Vector3 end, float duration, bool snapping = false) =>
        Tween.To(() => transform.LocalPosition, v => transform.LocalPosition = Snap(v, snapping), end, duration).SetTarget(transform);

    public static Tweener<Vector3> TweenScale(this Transform transform, Vector3 end, float duration) =>
        Tween.To(() => transform.LocalScale, v => transform.LocalScale = v, end, duration).SetTarget(transform);

    /// <summary>Scales uniformly to <paramref name="end"/> on every axis.</summary>
    public static Tweener<Vector3> TweenScale(this Transform transform, float end, float duration) =>
        transform.TweenScale(new Vector3(end), duration);

    private static Vector3 Snap(Vector3 v, bool snapping) => snapping ? new Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z)) : v;
}
