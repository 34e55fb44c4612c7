using Acre.Mathematics;
using Acre.Rendering;

namespace Acre.Tweening;

/// <summary>
/// Tweens of a material's colour and float properties. The tween's target is the material (so
/// <see cref="Tween.KillTweensOf"/> finds it); a material lives as long as it is referenced, so to end the tween with the
/// object that shows it, retarget it: <c>material.TweenColor(c, 0.25f).SetTarget(renderer)</c>.
/// </summary>
public static class MaterialTweens
{
    /// <summary>Tweens the main colour ("_Color").</summary>
    public static Tweener<Color> TweenColor(this Material material, Color end, float duration) =>
        material.TweenColor(Material.ColorId, end, duration);

    public static Tweener<Color> TweenColor(this Material material, int propertyId, Color end, float duration) =>
        Tween.To(() => material.GetColor(propertyId), c => material.SetColor(propertyId, c), end, duration).SetTarget(material);

    public static Tweener<float> TweenFloat(this Material material, int propertyId, float end, float duration) =>
        Tween.To(() => material.GetFloat(propertyId), f => material.SetFloat(propertyId, f), end, duration).SetTarget(material);
}
