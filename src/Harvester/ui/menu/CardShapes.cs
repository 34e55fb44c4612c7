using System.Numerics;
using Acre.Core;
using Acre.UI;

namespace Popups;

/// <summary>
/// Lays a popup's card out in one of two shapes: the tall portrait card, or, where the window is wide, a wide card
/// with its parts in two columns, so a landscape window is not left with a narrow card in a sea of backdrop. One part
/// may come and go (the win popup's claim): the card closes up the band it leaves, in a short glide rather than a jump.
/// The card's size and every placed part's centre are asked of the layout for the shape and for how far that part is
/// shown (1 shown, 0 gone); the card's growth in spare room follows the shape's size.
/// </summary>
public sealed class CardShapes : Behaviour
{
    /// <summary>Seconds the card takes to close up after the coming and going part went.</summary>
    public const float CloseUpSeconds = 0.35f;

    private readonly List<(RectTransform Part, Func<bool, float, Vector2> At)> _parts = [];
    private float _shown = 1f;
    private (bool Wide, float Shown)? _applied;

    /// <summary>The root canvas's width (canvas units) from which the wide shape is used.</summary>
    public float WideFrom { get; set; } = 2100f;

    /// <summary>The card's size for a shape (true: wide) and for how far the coming and going part is shown.</summary>
    public Func<bool, float, Vector2> Size { get; set; } = static (_, _) => new Vector2(860f, 1200f);

    /// <summary>The part that comes and goes, or null.</summary>
    public GameObject? Going { get; set; }

    /// <summary>Whether the wide shape is laid out now.</summary>
    public bool IsWide => _applied?.Wide ?? false;

    /// <summary>Places <paramref name="part"/>'s centre, from the card's centre, for a shape and for how far the going part is shown.</summary>
    public void Place(RectTransform part, Func<bool, float, Vector2> at)
    {
        var centre = new Vector2(0.5f, 0.5f);
        (part.AnchorMin, part.AnchorMax, part.Pivot) = (centre, centre, centre);
        _parts.Add((part, at));
    }

    protected override void OnEnable()
    {
        // A show with the part there starts whole; one without it (the claim taken) glides from where it stood.
        if (Going is not { ActiveSelf: false })
        {
            _shown = 1f;
        }

        Apply();
    }

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (GetComponentInParent<Canvas>() is not { IsRootCanvas: true } canvas || Transform is not RectTransform card)
        {
            return;
        }

        var target = Going is { ActiveSelf: false } ? 0f : 1f;
        _shown = target < _shown ? MathF.Max(target, _shown - (Time.UnscaledDeltaTime / CloseUpSeconds)) : target;
        var wide = canvas.RectTransform.SizeDelta.X >= WideFrom;
        var shown = _shown * _shown * (3f - (2f * _shown));
        if (_applied == (wide, shown))
        {
            return;
        }

        _applied = (wide, shown);
        var size = Size(wide, shown);
        card.SizeDelta = size;
        if (GameObject.GetComponent<GrowWithRoom>() is { } grow)
        {
            // A wide card needs room on every side; a tall one the full portrait width.
            grow.Footprint = wide ? size + new Vector2(700f, 500f) : new Vector2(Canvas.DefaultReferenceResolution.X, size.Y + 240f);
        }

        foreach (var (part, at) in _parts)
        {
            part.AnchoredPosition = at(wide, shown);
        }
    }
}
