using System.Numerics;
using Acre.Core;

namespace Acre.UI;

/// <summary>
/// Grows an element of a portrait layout when its canvas has room to spare, as in a landscape window, where the canvas
/// is as tall as the reference but far wider and everything would otherwise stay at its portrait size: the element is
/// scaled by how many times its <see cref="Footprint"/> fits the canvas along the tighter axis, from 1 up to
/// <see cref="MaxScale"/>. Scaling is about the element's pivot, so a pinned element grows away from its edge. An
/// element that <see cref="FillsCanvas"/> keeps covering the canvas as it grows: its children are laid out as on a
/// canvas of a larger scale, edges and corners included.
/// </summary>
public sealed class GrowWithRoom : Behaviour
{
    /// <summary>The room the element needs around it, in canvas units (its size with a margin).</summary>
    public Vector2 Footprint { get; set; } = Canvas.DefaultReferenceResolution;

    public float MaxScale { get; set; } = 1.8f;

    /// <summary>The element is stretched over the whole canvas and stays so, shrinking its own size as it scales up.</summary>
    public bool FillsCanvas { get; set; }

    /// <summary>The scale for a canvas of <paramref name="canvasSize"/> units.</summary>
    public float ScaleFor(Vector2 canvasSize) =>
        Footprint.X <= 0f || Footprint.Y <= 0f
            ? 1f
            : Math.Clamp(MathF.Min(canvasSize.X / Footprint.X, canvasSize.Y / Footprint.Y), 1f, MathF.Max(MaxScale, 1f));

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (GetComponentInParent<Canvas>() is not { IsRootCanvas: true } canvas)
        {
            return;
        }

        var room = canvas.RectTransform.SizeDelta;
        var factor = ScaleFor(room);
        var scale = new Vector3(factor, factor, 1f);
        if (Transform.LocalScale != scale)
        {
            Transform.LocalScale = scale;
        }

        if (FillsCanvas && Transform is RectTransform rect)
        {
            var sizeDelta = (room / factor) - room;
            if (rect.SizeDelta != sizeDelta)
            {
                rect.SizeDelta = sizeDelta;
            }
        }
    }
}
