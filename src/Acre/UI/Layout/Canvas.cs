using System.Numerics;
using Acre.Core;
using Acre.Platform;

namespace Acre.UI;

/// <summary>
/// The root of a screen-space UI tree. Its rectangle covers the screen, measured in units of a reference resolution
/// (portrait 1080 × 1920 by default) scaled by min(screen width / reference width, screen height / reference height):
/// a portrait layout keeps its proportions in any window, and the spare length on the longer side widens or heightens
/// the canvas. Children are drawn in sibling order, depth first; canvases are drawn by <see cref="SortingOrder"/>.
/// A canvas lives at the root of its scene (or under untransformed parents); one inside another canvas is a plain
/// element of the outer one.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private RectTransform _rect = null!;

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>Canvases with a higher order are drawn later, above the others, and take pointer events first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var reference = ReferenceResolution;
            if (reference.X <= 0f || reference.Y <= 0f)
            {
                return 1f;
            }

            return MathF.Min(Screen.Width / reference.X, Screen.Height / reference.Y);
        }
    }

    public RectTransform RectTransform => _rect;

    /// <summary>False for a canvas inside another canvas's tree: the outer one draws it.</summary>
    public bool IsRootCanvas { get; private set; }

    /// <summary>When the canvas was last enabled, in the run's order: equal sorting orders draw in this order.</summary>
    internal int EnableSequence { get; set; }

    /// <summary>Lays out this canvas now instead of at the next frame or draw.</summary>
    public void ForceUpdateLayout()
    {
        if (IsRootCanvas)
        {
            UiLayout.LayOut(this);
        }
    }

    /// <summary>Makes the canvas's rectangle cover the screen at the current scale.</summary>
    internal void FitToScreen()
    {
        if (!IsRootCanvas)
        {
            return;
        }

        var scale = ScaleFactor;
        var size = new Vector2(Screen.Width, Screen.Height) / scale;
        if (_rect.SizeDelta != size)
        {
            _rect.SizeDelta = size;
        }

        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        if (_rect.AnchoredPosition != centre)
        {
            _rect.AnchoredPosition = centre;
        }

        var localScale = new Vector3(scale, scale, 1f);
        if (_rect.LocalScale != localScale)
        {
            _rect.LocalScale = localScale;
        }
    }

    protected override void Awake()
    {
        _rect = Transform as RectTransform
            ?? throw new InvalidOperationException($"Canvas '{Name}' needs a RectTransform: create its object with new GameObject(name, new RectTransform()).");
        _rect.Pivot = new Vector2(0.5f, 0.5f);
    }

    protected override void OnEnable()
    {
        IsRootCanvas = Transform.Parent?.GameObject.GetComponentInParent<Canvas>() == null;
        if (IsRootCanvas)
        {
            FitToScreen();
            UiSystem.Register(this);
        }
    }

    protected override void OnDisable() => UiSystem.Unregister(this);
}
